using Quillmoor.Platform;

namespace Quillmoor;

// Builds the home scene: the data and sound managers on first start, then every home screen, then the
// home manager that registers them. Screens are built inactive and switched on together at the end, so
// each manager wakes with its parts already wired.
public static partial class HomeScene
{
    public const string Name = nameof(Enum.Scene.Home);

    // Drawing order of the screens, bottom to top.
    public const int MAIN_ORDER = 0;
    public const int STAGE_ORDER = 10;
    public const int TOWER_INFO_ORDER = 20;
    public const int REWARD_ORDER = 60;
    public const int LEVEL_UP_ORDER = 70;
    public const int ASK_ORDER = 120;
    public const int RECOVERY_ORDER = 122;
    public const int THANKS_ORDER = 124;
    public const int TITLE_ORDER = 126;
    public const int MESSAGE_ORDER = 130;

    public static void Build(Scene scene)
    {
        if (DM._ == null) new GameObject("DM").AddComponent<DM>();
        if (SM._ == null) new GameObject("SM").AddComponent<SM>();

        var settings = HomeContent.Get<HomeSettings>();
        var screens = new List<GameObject>
        {
            BuildHomeUI(settings),
            BuildStageUI(settings),
            BuildTowerInfo(),
            new GameObject("HomeRewardUIManager").AddComponentInactive<HomeRewardUIManager>(),
            BuildRewardList(),
            BuildLevelUp(),
        };
        var hm = new GameObject("HM");
        hm.SetActive(false);
        var h = hm.AddComponent<HM>();
        h.SkyBlueColor = settings.SkyBlueColor;
        h.RedOrangeColor = settings.RedOrangeColor;
        foreach (var s in screens) s.SetActive(true);
        hm.SetActive(true);
    }

    private static GameObject AddComponentInactive<T>(this GameObject go) where T : Component, new()
    {
        go.SetActive(false);
        go.AddComponent<T>();
        return go;
    }
}
