using Quillmoor.Platform;

namespace Quillmoor;

// The home scene's registry: every home screen reaches the others and the player's currencies through
// it. Lives exactly as long as the home scene.
public sealed partial class HM : Component
{
    public static HM? _ { get; private set; }

    // Managers of the screens, found by the names of their scene objects when the scene is created.
    public HomeUIManager hui = null!;
    public StageUIManager stgm = null!;
    public HomeRewardUIManager rwm = null!;
    public HomeRewardListUIManager rwlm = null!;
    public LevelUpManager lvm = null!;
    public TowerInfoUIManager? tifm;

    public int SelectedStageIdx;
    public int CurDay;
    public Color SkyBlueColor = Color.white;
    public Color RedOrangeColor = Color.white;

    private static DB Db => DM._?.DB ?? throw new InvalidOperationException("The home scene needs the data manager's save record.");

    private static StatusDB Status => Db.StatusDB;

    protected override void Awake()
    {
        _ = this;
        hui = Require<HomeUIManager>("HomeUIManager");
        stgm = Require<StageUIManager>("StageUIManager");
        rwm = Require<HomeRewardUIManager>("HomeRewardUIManager");
        rwlm = Require<HomeRewardListUIManager>("HomeRewardListUIManager");
        lvm = Require<LevelUpManager>("LevelUpManager");
        tifm = Optional<TowerInfoUIManager>("TowerInfoUIManager");
        CurDay = engine.Services.Clock.UtcNow.Day;
        Time.timeScale = 1f;
        // Taken now rather than at Start so the screens' own Start already sees the selection.
        SelectedStageIdx = Db.GetLatestUnlockStageIdx();
        RegisterWithDataLayer();
    }

    protected override void Start() => SM._?.BgmPlay(SM.BGM.HomeBGM);

    protected override void OnDestroy()
    {
        UnregisterFromDataLayer();
        if (_ == this) _ = null;
    }

    public int GoldKey
    {
        get => Status.GoldKey;
        set
        {
            Status.GoldKey = value;
            hui.SetGoldKeyTxt(value);
            stgm.ActiveDungeonAlertDot(value > 0);
        }
    }

    public int Coin
    {
        get => Status.Coin;
        set
        {
            Status.Coin = value;
            hui.SetCoinTxt(value);
            Db.DailyMissionDB.CollectCoinVal = value;
        }
    }

    public int Diamond
    {
        get => Status.Diamond;
        set
        {
            Status.Diamond = value;
            hui.SetDiamondTxt(value);
            Db.DailyMissionDB.CollectDiamondVal = value;
        }
    }

    // The skill tree, the endless upgrades and the reward tracks show these once their screens exist.
    public int SkillPoint { get => Status.SkillPoint; set => Status.SkillPoint = value; }
    public int Crack { get => Status.Crack; set => Status.Crack = value; }
    public int Mileage { get => Status.Mileage; set => Status.Mileage = value; }

    public int Fame
    {
        get => Status.Fame;
        set
        {
            Status.Fame = value;
            hui.SetFameTxt(value);
        }
    }

    private T Require<T>(string objName) where T : class =>
        Optional<T>(objName) ?? throw new InvalidOperationException($"The home scene has no \"{objName}\" with a {typeof(T).Name}.");

    private T? Optional<T>(string objName) where T : class => engine.Find(objName)?.GetComponent<T>();
}
