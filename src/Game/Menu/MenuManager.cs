using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Customise;
using Redline.Game.Domain;
using Redline.Game.Garage;
using Redline.Game.Presentation;
using Redline.Game.Save;
using Redline.Game.Screens;
using Redline.Game.Session;

namespace Redline.Game.Menu;

/// <summary>
/// The garage scene's composition root: it keeps the run's rules (wallet, ownership, cart, career, profile, settings)
/// and the screens and classes that act on them, all of which the scene builder makes and sets once. It opens the
/// scene on the start screen or the garage home, applies the settings, reads the back key and eases the camera.
/// </summary>
public sealed class MenuManager(GameSession session) : Component
{
    /// <summary>What this run of the game keeps across scene loads: the ad service, the cars' paint, the first visit.</summary>
    public GameSession Session { get; } = session;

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
    public CarOwnership Ownership => ownership ??= new CarOwnership(Save, Wallet, CarCatalog.Count);
    public Upgrades Upgrades => upgrades ??= new Upgrades(Save, Wallet);
    public Cart Cart => cart ??= new Cart(Save, Wallet);
    public Career Career => career ??= new Career(Save, MapCatalog.Count);
    public Profile Profile => profile ??= new Profile(Save);
    public Settings Settings => settings ??= new Settings(Save, QualitySettings.Names.Length);
    public DisplaySettings DisplaySettings => displaySettings ??= new DisplaySettings(Save, Runtime.Display);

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

    /// <summary>Customising the player's car: its hub, its views and the cart summary.</summary>
    public Customisation Customisation { get; internal set; } = null!;

    public CustomiseScreen CustomiseScreen => Customisation.Hub;
    public BodyKitScreen BodyKitScreen => Customisation.BodyKit;
    public PaintScreen PaintScreen => Customisation.Paint;
    public RimsScreen RimsScreen => Customisation.Rims;
    public CartScreen CartScreen => Customisation.CartSummary;

    /// <summary>The turntable, every catalogue car on it, and how the car on it is turned.</summary>
    public Showroom Showroom { get; internal set; } = null!;

    /// <summary>Buying cars in the dealership and choosing the player's car.</summary>
    public CarDealer Dealer { get; internal set; } = null!;

    /// <summary>Buying upgrade levels for the player's car.</summary>
    public Tuning Tuning { get; internal set; } = null!;

    /// <summary>The top bar's figures of the player's car.</summary>
    public StatisticsPanel Statistics { get; internal set; } = null!;

    /// <summary>The driving licence counted from the completed maps.</summary>
    public DriverLicence Licence { get; internal set; } = null!;

    /// <summary>The map selection's start button.</summary>
    public RaceStart RaceStart { get; internal set; } = null!;

    /// <summary>The camera's way back to the default view once something else has moved it.</summary>
    public CameraReturn CameraReturn { get; internal set; } = null!;

    protected override void Awake()
    {
        Settings.Changed += ApplySettings;
        DisplaySettings.Changed += DisplaySettings.Apply;
        ListenToPromotions();
        Wallet.Reload();
        if (!Save.FirstStartDone)
        {
            foreach (var car in Showroom.Cars) car.ShowPaint(0);
            Save.MarkFirstStartDone();
        }
        ApplySettings();
        DisplaySettings.Apply();
        Showroom.PlayersCar.Model.Root.SetActive(true);
        Showroom.PlayersCar.Load();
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
        OwnedCars.ShowOwnedCars();
        Licence.Check();
        StartScreen.ShowName(Profile.Nickname);
        Wallet.Reload();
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

    /// <summary>
    /// Applies the stored music, sound, volumes and graphics level to the game; the settings window shows them
    /// itself, the statistics panel follows them, and the other screens read them on opening.
    /// </summary>
    private void ApplySettings()
    {
        Music.Mute = !Settings.Music;
        Settings.ApplyAudio(Runtime.Audio);
        Runtime.Quality.SetQualityLevel(Settings.Quality);
    }
}
