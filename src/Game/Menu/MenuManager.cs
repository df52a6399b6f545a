using System.Collections;
using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Customise;
using Redline.Game.Domain;
using Redline.Game.Garage;
using Redline.Game.Garage.Cars;
using Redline.Game.Presentation;
using Redline.Game.Save;
using Redline.Game.Screens;
using Redline.Game.Session;

namespace Redline.Game.Menu;

/// <summary>
/// The garage scene's controller: it keeps the run's rules (wallet, ownership, cart, career, profile, settings),
/// holds the garage's screens and the classes that act for them (navigation, customisation, the turntable, the
/// dealer, tuning, the top bar's figures), opens the scene on the start screen or the garage home, reads the back
/// key, and carries out what several screens share: pop-ups, the wallet, the licence and the race start. The scene
/// builder sets every reference below.
/// </summary>
public sealed class MenuManager(GameSession session) : Component, ICarGarage
{
    /// <summary>What this run of the game keeps across scene loads: the ad service, the cars' paint, the first visit.</summary>
    public GameSession Session { get; } = session;

    /// <summary>Every catalogue car in the showroom, in catalogue order.</summary>
    public GarageCar[] Cars { get; internal set; } = [];

    public TopBar TopBar { get; internal set; } = null!;

    /// <summary>The dark ground that hides the showroom behind the places that declare it.</summary>
    public GameObject Backdrop { get; internal set; } = null!;

    /// <summary>Covers the garage while the race loads.</summary>
    public RaceLoadingScreen RaceLoading { get; } = new();
    public GameObject RatePanel { get; internal set; } = null!;

    public AudioSource Music { get; internal set; } = null!;

    /// <summary>The main camera, its click sound and its orbit.</summary>
    public Transform MainCamera { get; internal set; } = null!;
    public AudioSource ClickSound { get; internal set; } = null!;
    public OrbitCamera OrbitCamera { get; internal set; } = null!;

    /// <summary>
    /// Turns the car stand while the player holds the car in the customisation screens, where the camera
    /// keeps to the views of the parts and the orbit camera is off. The garage home puts the stand straight.
    /// </summary>
    public TouchCamera CarTurner { get; internal set; } = null!;

    /// <summary>The camera's glide to the view of the customisation screen on show.</summary>
    internal CustomiseCamera CustomiseCamera { get; set; } = null!;

    private GameSave? save;
    private Wallet? wallet;
    private CarOwnership? ownership;
    private Upgrades? upgrades;
    private Cart? cart;
    private Career? career;
    private Profile? profile;
    private Settings? settings;
    private DisplaySettings? displaySettings;

    /// <summary>The saved game of this controller's runtime.</summary>
    public GameSave Save => save ??= new GameSave(Runtime.Prefs, Runtime.Log);

    public Wallet Wallet => wallet ??= new Wallet(Save);
    public CarOwnership Ownership => ownership ??= new CarOwnership(Save, Wallet, Cars.Length);
    public Upgrades Upgrades => upgrades ??= new Upgrades(Save, Wallet);
    public Cart Cart => cart ??= new Cart(Save, Wallet);
    public Career Career => career ??= new Career(Save, MapCatalog.Count);
    public Profile Profile => profile ??= new Profile(Save);
    public Settings Settings => settings ??= new Settings(Save, QualitySettings.Names.Length);
    public DisplaySettings DisplaySettings => displaySettings ??= new DisplaySettings(Save, Runtime.Display);

    /// <summary>Catalogue position of the player's car.</summary>
    public int SelectedCar => Ownership.SelectedCar;

    /// <summary>The balance as last loaded or spent.</summary>
    public int Money => Wallet.Balance;

    /// <summary>The garage's screens, the stack they are shown on, and the moves between them.</summary>
    public ScreenStack Screens { get; internal set; } = null!;
    public GarageNavigation Navigation { get; internal set; } = null!;
    public StartScreen StartScreen { get; internal set; } = null!;
    public SettingsScreen SettingsScreen { get; internal set; } = null!;
    public KeepDisplayScreen KeepDisplay { get; internal set; } = null!;
    public ControlsScreen ControlsScreen { get; internal set; } = null!;
    public ProfileScreen ProfileScreen { get; internal set; } = null!;
    public NicknameScreen NicknameScreen { get; internal set; } = null!;
    public PopUpScreen PopUp { get; internal set; } = null!;
    public QuitScreen Quit { get; internal set; } = null!;
    public ShopScreen Shop { get; internal set; } = null!;
    public OwnedCarsScreen OwnedCars { get; internal set; } = null!;
    public DealershipScreen Dealership { get; internal set; } = null!;
    public UpgradesScreen UpgradeScreen { get; internal set; } = null!;
    public MapsScreen MapScreen { get; internal set; } = null!;
    public FreeLookScreen FreeLook { get; internal set; } = null!;
    public GarageHomeScreen GarageHome { get; internal set; } = null!;

    /// <summary>The top bar names the car on display.</summary>
    public void ShowCarName(string name) => TopBar.ShowCarName(name);

    /// <summary>The car on display.</summary>
    public GarageCar SelectedCarRecord => Cars[SelectedCar];

    /// <summary>Customising the player's car: its hub, its views and the cart summary.</summary>
    public Customisation Customisation { get; internal set; } = null!;

    public CustomiseScreen CustomiseScreen => Customisation.Hub;
    public BodyKitScreen BodyKitScreen => Customisation.BodyKit;
    public PaintScreen PaintScreen => Customisation.Paint;
    public RimsScreen RimsScreen => Customisation.Rims;
    public CartScreen CartScreen => Customisation.CartSummary;

    /// <summary>The yes answer to dropping the cart: the garage home, where the cart button has no place.</summary>
    public void CancelCart() => Navigation.OpenGarageHome();

    /// <summary>The turntable and how the car on it is turned.</summary>
    public Showroom Showroom { get; internal set; } = null!;

    /// <summary>Buying cars in the dealership and choosing the player's car.</summary>
    public CarDealer Dealer { get; internal set; } = null!;

    /// <summary>Buying upgrade levels for the player's car.</summary>
    public Tuning Tuning { get; internal set; } = null!;

    /// <summary>The top bar's figures of the player's car.</summary>
    public StatisticsPanel Statistics { get; internal set; } = null!;

    /// <summary>Counts the owned cars into the save and rebinds the owned-car list to them.</summary>
    public void CheckCars() => OwnedCars.ShowOwnedCars();

    /// <summary>The map on the map selection, and the one the start button races.</summary>
    public int SelectedMap => MapScreen.SelectedMap;

    /// <summary>Selects map <paramref name="num"/>, clamped to the maps there are.</summary>
    public void SelectMap(int num) => MapScreen.Select(num);

    protected override void Awake()
    {
        Wallet.Changed += ShowMoney;
        Cart.Changed += () => TopBar.ShowCount(Cart.Count);
        Settings.Changed += ApplySettings;
        DisplaySettings.Changed += DisplaySettings.Apply;
        ListenToPromotions();
        RefreshMoney();
        if (!Save.FirstStartDone)
        {
            foreach (var car in Cars) car.ShowPaint(0);
            Save.MarkFirstStartDone();
        }
        ApplySettings();
        DisplaySettings.Apply();
        SelectedCarRecord.Model.Root.SetActive(true);
        SelectedCarRecord.Load();
    }

    protected override void Start()
    {
        if (!Session.GarageVisited)
        {
            Navigation.ShowStartScreen();
            Session.GarageVisited = true;
        }
        else
        {
            ShowGarageHomeAfterRace();
        }
        CheckCars();
        CheckMyLicence();
        ShowNickname();
        RefreshMoney();
        OpenPromotedScreen();
    }

    /// <summary>The garage home without the click sound and without touching the orbit camera; the rate prompt then decides.</summary>
    private void ShowGarageHomeAfterRace()
    {
        Navigation.ShowGarageHome();
        RatePanel.SetActive(true);
    }

    protected override void Update()
    {
        BackKey.EndFrame(Runtime.Input);
        CustomiseCamera.Ease(Runtime.Time.DeltaTime);
    }

    private BackKeyLatch? backKey;

    private BackKeyLatch BackKey => backKey ??= new BackKeyLatch(Runtime.Ui, Back);

    /// <summary>Goes one level up from the screen on top.</summary>
    public void Back() => Screens.Back();

    protected override void FixedUpdate() => BackKey.Step(Runtime.Input);

    /// <summary>A house ad's button asked for a garage screen; an ad pressed during a race is taken up when the garage opens after it.</summary>
    private void OpenPromotedScreen()
    {
        if (Session.Outreach.Promotions?.Take() is { } screen) Navigation.OpenPromoted(screen);
    }

    private void ListenToPromotions()
    {
        if (Session.Outreach.Promotions is { } promotions) promotions.Requested += OpenPromotedScreen;
    }

    protected override void OnDestroy()
    {
        if (Session.Outreach.Promotions is { } promotions) promotions.Requested -= OpenPromotedScreen;
    }

    /// <summary>The pop-up with a message and its OK button.</summary>
    public void ShowMessage(string text) => PopUp.ShowMessage(Screens, text);

    /// <summary>The pop-up with a question and its yes and no buttons.</summary>
    public void ShowQuestion(string text) => PopUp.ShowQuestion(Screens, text);

    /// <summary>Closes the pop-up; a player short of money is taken to the shop.</summary>
    public void OkForPopUp()
    {
        bool shortOfMoney = PopUp.Instructions.Text == Messages.BudgetTooLow;
        PopUp.Close();
        if (shortOfMoney) Navigation.ToggleShop();
    }

    /// <summary>Reloads the balance from the save (creating it from the starting balance) and shows it.</summary>
    public void RefreshMoney()
    {
        Wallet.Reload();
    }

    /// <summary>Deducts, shows and stores. Never refuses: buyers check first through <see cref="TryPay"/>.</summary>
    public void SpendMoney(int num)
    {
        Wallet.Spend(num);
    }

    /// <summary>
    /// Every purchase: with less money than the price the player is told "Your budget seems too
    /// low" and nothing is bought; otherwise the price is spent. Money equal to the price is enough.
    /// </summary>
    public bool TryPay(int price)
    {
        if (Wallet.Pay(price) == Payment.Paid) return true;
        ShowMessage(Messages.BudgetTooLow);
        return false;
    }

    private void ShowMoney() => TopBar.ShowMoney(Money);

    /// <summary>The free coins button: asks for a rewarded video and credits the coins at once.</summary>
    public void WatchVideoAds()
    {
        Session.Ads?.ShowRewardedAd();
        Wallet.EarnVideoReward();
        RefreshMoney();
    }

    /// <summary>
    /// Applies the stored music, sound, volumes and graphics level to the game; the settings window shows them
    /// itself, and an open statistics panel takes a new speed unit at once (the other screens on opening).
    /// </summary>
    public void ApplySettings()
    {
        Music.Mute = !Settings.Music;
        Settings.ApplyAudio(Runtime.Audio);
        Runtime.Quality.SetQualityLevel(Settings.Quality);
        if (Statistics.IsOpen) Statistics.Refresh();
    }

    /// <summary>The last nickname accepted in this scene.</summary>
    public string Username { get; private set; } = "";

    /// <summary>The nickname on the start screen, from the save.</summary>
    public void ShowNickname() => ShowName(Profile.Nickname);

    /// <summary>A nickname the entry accepted: the start screen shows it at once.</summary>
    internal void AcceptNickname(string name)
    {
        Username = name;
        ShowName(name);
    }

    private void ShowName(string name) => StartScreen.ShowName(name);

    /// <summary>Driving-licence level: the number of completed maps, at most <see cref="Career.MaxLicence"/>.</summary>
    public int Licence { get; private set; }

    public static string LicenceHintText(string map) => "You need to win " + map + " to achieve this license";

    /// <summary>
    /// Counts the completed maps into the licence, locks the
    /// dealership cars above it and shows its badge on the top bar and in the profile.
    /// </summary>
    public void CheckMyLicence()
    {
        Licence = Career.Licence();
        Dealership.ShowLicence();
        TopBar.ShowLicence(Licence);
    }

    /// <summary>Tells the player which map earns the licence of a badge: licence L comes with winning map L - 1.</summary>
    public void LicenseHint(int licence)
    {
        licence = Math.Clamp(licence, 0, MapCatalog.Count - 1);
        ShowMessage(LicenceHintText(MapCatalog.Maps[licence].Name));
    }

    /// <summary>
    /// Hands the race what it needs through the save (car, map, stage, nitro, shift time) and loads
    /// it behind the loading screen, silent until the race applies the sound setting.
    /// </summary>
    public void StartRace()
    {
        Screens.Push(RaceLoading);
        Runtime.Audio.ListenerVolume = 0;
        var car = SelectedCarRecord;
        // The race car shares the paint material: it must wear the paint paid for, never one only tried on.
        car.Load();
        Save.Map(SelectedMap).NextStage = Career.NextStage(Career.StagesWon(SelectedMap));
        Save.HandOverRace(SelectedCar, SelectedMap, car.Statistics.Nos, car.Statistics.GearingSpeed);
        Session.Ads?.ShowInterstitial();
        Runtime.Scenes.LoadScene(SceneNames.Race);
    }

    /// <summary>
    /// Eases the camera back to the default view, one physics step at a time, until it is within a
    /// unit of the default height. Scene data may start it, for example after a camera animation.
    /// </summary>
    public IEnumerator ResetCameraPos()
    {
        var home = CustomiseScreen.Widgets.DefaultCamera;
        while (MathF.Abs(MainCamera.Position.Y - home.Position.Y) > 1f)
        {
            float t = Math.Clamp(5f * Runtime.Time.FixedDeltaTime, 0f, 1f);
            MainCamera.Position = Vector3.Lerp(MainCamera.Position, home.Position, t);
            MainCamera.Rotation = MathUtil.Nlerp(MainCamera.Rotation, home.Rotation, t);
            OrbitCamera.Enabled = true;
            yield return WaitForFixedUpdate.Instance;
        }
    }
}
