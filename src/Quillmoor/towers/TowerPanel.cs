namespace Quillmoor;

// How skills reach the tower state panel: shown again with a tower's stats when that tower is the
// selected one (a board carrying it, or the crowd-control tower itself).
public static class TowerPanel
{
    public const string PANEL_OBJ_NAME = "TowerStateUIManager";

    public static ITowerStatePanel? Find()
    {
        var gm = GM._;
        if (gm == null) return null;
        return gm.Panels as ITowerStatePanel ?? gm.engine.Find(PANEL_OBJ_NAME)?.GetComponent<ITowerStatePanel>();
    }

    public static Tower? Selected => GM._?.tmc?.SelectedTower;

    public static void RefreshIfSelected(Tower tower)
    {
        if (Selected == tower) Show(tower);
    }

    public static void Show(Tower tower)
    {
        if (tower.IsDestroyed) return;
        Find()?.ShowTowerStateUI(tower.InfoState());
    }
}
