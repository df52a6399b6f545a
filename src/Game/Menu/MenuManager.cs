using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.Presentation;
using Redline.Game.Save;
using Redline.Game.Screens;
using Redline.Game.Session;
using Redline.Game.Garage.Cars;
using Redline.Game.Garage;

namespace Redline.Game.Menu;

/// <summary>
/// The one controller of the garage scene: start-up, moving between screens, the back key, the customisation
/// camera, the wallet and the pop-up. Every screen's buttons call its public operations; the
/// scene sets every reference below and the controller only shows and hides what it is given.
/// </summary>
public sealed partial class MenuManager(GameSession session) : Component, ICarGarage
{
    /// <summary>What this run of the game keeps across scene loads: the ad service, the cars' paint, the first visit.</summary>
    public GameSession Session { get; } = session;

    /// <summary>Set until the back key has acted on the press that is down.</summary>
    private bool backKeyArmed = true;

    /// <summary>Every catalogue car in the showroom, in catalogue order.</summary>
    public GarageCar[] Cars { get; internal set; } = [];

    public TopPanel TopBar { get; internal set; } = null!;

    public GameObject FadePanel { get; internal set; } = null!;
    public GameObject FadeGround { get; internal set; } = null!;
    public GameObject LoadingPanel { get; internal set; } = null!;
    public GameObject RatePanel { get; internal set; } = null!;

    public AudioSource Music { get; internal set; } = null!;

    /// <summary>The main camera, its click sound and its orbit.</summary>
    public Transform MainCamera { get; internal set; } = null!;
    public AudioSource ClickSound { get; internal set; } = null!;
    public OrbitCamera OrbitCamera { get; internal set; } = null!;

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
    public FreeLookScreen FreeLook { get; internal set; } = null!;
    public GarageHomeScreen GarageHome { get; internal set; } = null!;

    /// <summary>The top bar names the car on display.</summary>
    public void ShowCarName(string name) => TopBar.ShowCarName(name);

    /// <summary>The car on display.</summary>
    public GarageCar SelectedCarRecord => Cars[SelectedCar];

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
}
