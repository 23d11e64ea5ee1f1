/*
 * Decides whether a parsed save has the structure the game can index into, and names the first
 * problem it meets. ParseSave calls Check once the JSON is read; a returned text makes it discard
 * the whole record, while null lets the record through. Check walks the record in order, with Len
 * testing the fixed-length arrays and Snapshot the two tile map records. It judges structure only,
 * not whether the numbers and flags make sense.
 */
namespace Quillmoor;

// The structure every part of the game relies on when it reads the save: records present, arrays of
// their fixed lengths. Keys missing from an older save keep their defaults and pass; a document that
// sets them to null or to other lengths is not one the game wrote.
public static class DbShape
{
    /// <summary>
    /// InvItemDBList is not tested here: a null or empty one passes, and StartUp then restores it
    /// from the backup.
    /// </summary>
    public static string? Check(DB db)
    {
        if (db.StatusDB == null) return "StatusDB is null";
        if (db.EquipDB == null) return "EquipDB is null";
        // Len gives null for a good array, so { } matches only a problem. A variable declared in
        // an if condition stays in scope after it, hence the separate names p1 to p14.
        if (Len(db.StageLockedDBs, DB.STAGE_CNT, "StageLockedDBs") is { } p1) return p1;
        for (int i = 0; i < db.StageLockedDBs.Length; i++)
        {
            var s = db.StageLockedDBs[i];
            if (s == null) return $"StageLockedDBs[{i}] is null";
            if (s.Name == null) return $"StageLockedDBs[{i}].Name is null";
            if (Len(s.StageRewards, StageLockedDB.SUB_STAGE_CNT, $"StageLockedDBs[{i}].StageRewards") is { } p) return p;
        }
        if (db.DungeonLockedDB == null) return "DungeonLockedDB is null";
        if (db.MiningDB is not { } m) return "MiningDB is null";
        if (Len(m.GoblinCardCnts, Etc.GOBLIN_KINDS, "MiningDB.GoblinCardCnts") is { } p2) return p2;
        if (Len(m.OreCardCnts, Etc.ORE_KINDS, "MiningDB.OreCardCnts") is { } p3) return p3;
        if (Len(m.WorkSpaces, MiningDB.WORKSPACE_CNT, "MiningDB.WorkSpaces") is { } p4) return p4;
        // The array has its full length by now, but its entries can still be null.
        if (m.WorkSpaces.Any(w => w == null)) return "MiningDB.WorkSpaces holds null";
        if (db.SkillTreeDB is not { } st) return "SkillTreeDB is null";
        if (Len(st.IsLockWarriorSTs, SkillTreeDB.NODE_CNT, "SkillTreeDB.IsLockWarriorSTs") is { } p5) return p5;
        if (Len(st.IsLockArcherSTs, SkillTreeDB.NODE_CNT, "SkillTreeDB.IsLockArcherSTs") is { } p6) return p6;
        if (Len(st.IsLockMagicianSTs, SkillTreeDB.NODE_CNT, "SkillTreeDB.IsLockMagicianSTs") is { } p7) return p7;
        if (Len(st.IsLockUtilitySTs, SkillTreeDB.NODE_CNT, "SkillTreeDB.IsLockUtilitySTs") is { } p8) return p8;
        if (db.ShopDB is not { } shop) return "ShopDB is null";
        if (Len(shop.IsPruchasedPackages, ShopDB.PACKAGE_CNT, "ShopDB.IsPruchasedPackages") is { } p9) return p9;
        if (Len(shop.DailyItems, ShopDB.DAILY_ITEM_CNT, "ShopDB.DailyItems") is { } p10) return p10;
        if (db.DailyMissionDB == null) return "DailyMissionDB is null";
        if (db.SettingDB == null) return "SettingDB is null";
        if (db.TutorialDB == null) return "TutorialDB is null";
        if (db.InfiniteUpgradeDB == null) return "InfiniteUpgradeDB is null";
        if (db.MileageRewardDB == null) return "MileageRewardDB is null";
        if (Len(db.MileageRewardDB.Statuses, MileageRewardDB.MAXCNT, "MileageRewardDB.Statuses") is { } p11) return p11;
        if (db.FameRewardDB == null) return "FameRewardDB is null";
        if (Len(db.FameRewardDB.Statuses, FameRewardDB.MAXCNT, "FameRewardDB.Statuses") is { } p12) return p12;
        if (Snapshot(db.StageTileMapSaveDt, "StageTileMapSaveDt") is { } p13) return p13;
        if (Snapshot(db.InfiniteTileMapSaveDt, "InfiniteTileMapSaveDt") is { } p14) return p14;
        return null;
    }

    /// <summary>
    /// The lists may have any length, even zero; only a null list or a null entry fails.
    /// TowerUpgrades alone has a fixed length.
    /// </summary>
    private static string? Snapshot(TileMapSaveDt? t, string name)
    {
        if (t == null) return name + " is null";
        if (Len(t.TowerUpgrades, TileMapSaveDt.TOWER_KIND_CNT, name + ".TowerUpgrades") is { } p) return p;
        if (t.WallDtList == null || t.WallDtList.Any(w => w == null)) return name + ".WallDtList is null or holds null";
        // Pairs each list with its name so that the message tells which one failed, such as
        // StageTileMapSaveDt.SaveBoardList.
        foreach (var (list, field) in new[]
                 {
                     (t.SaveBoardList, "SaveBoardList"), (t.SaveWarriorList, "SaveWarriorList"),
                     (t.SaveArcherList, "SaveArcherList"), (t.SaveMagicianList, "SaveMagicianList"),
                     (t.SaveCCTowerList, "SaveCCTowerList"),
                 })
            if (list == null || list.Any(x => x == null)) return $"{name}.{field} is null or holds null";
        return null;
    }

    /// <summary>
    /// Null is tested before Length is read. Five stages instead of six give "StageLockedDBs has 5
    /// entries, not 6".
    /// </summary>
    private static string? Len<T>(T[]? arr, int want, string name) =>
        arr == null ? name + " is null" : arr.Length != want ? $"{name} has {arr.Length} entries, not {want}" : null;
}
