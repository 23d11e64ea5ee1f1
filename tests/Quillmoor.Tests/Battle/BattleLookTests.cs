/*
 * Looks for sprites that would show up as blank boxes, by booting real battles and walking through
 * the objects on screen. Each case is scanned twice, once as the stage opens and once with towers,
 * enemies and shots in play. Findings from both scans gather in one list, so a failure names all
 * the objects at once.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.UI;

namespace Quillmoor.Tests.Battle;

public class BattleLookTests
{
    // A sprite name the art kit lacks draws as a blank white box; so does a white image with no sprite.
    [Theory]
    [InlineData(Config.Stage.STG1_FOREST, true)]
    [InlineData(Config.Stage.STG5_HELL, false)]
    [InlineData(Config.Stage.STG_GOBLIN_DUNGEON, false)]
    [InlineData(Config.Stage.STG_INFINITE_DUNGEON, false)]
    public void EverythingShownInABattleNamesASpriteTheArtKitHas(int stage, bool tutorial)
    {
        using var b = new BattleHost(stage, tutorial: tutorial);
        var missing = new List<string>();
        FindMissing(b, missing);
        // Past the live tutorial: towers on boards, a wave walking, shots in the air.
        b.ClearRocks();
        // The live tutorial refuses taps away from its pointer, so it is switched off before
        // towers are placed freely.
        b.Tmc.IsRealTimeTutoTrigger = false;
        b.Tmc.TutoSeqWindow!.SetActive(false);
        b.BuildTower(-5, 0, TowerKind.Archer);
        b.BuildTower(-5, -2, TowerKind.Magician);
        b.SelectCell(-5, 0);
        b.StartWave();
        b.RunFor(3);
        // Proves that the fight really happened before the second scan; one living enemy below
        // full health is enough.
        bool hit = b.Em.KillCnt > 0 || b.Em.enemyObjGroup.children.Any(c => c.gameObject.GetComponent<Enemy>() is { IsActive: true } e && e.Hp < e.maxHp);
        Assert.True(hit, "the towers never hit");
        FindMissing(b, missing);
        Assert.Empty(missing);
    }

    private static void FindMissing(BattleHost b, List<string> missing)
    {
        var lib = b.Engine.Graphics.Library!;
        var renderers = new List<SpriteRenderer>();
        var images = new List<Image>();
        foreach (var root in b.Engine.Scenes.activeScene.rootObjects)
        {
            // Both lists are reused for every root object and emptied first, so that nothing found
            // under one root is reported again under the next.
            renderers.Clear();
            images.Clear();
            root.GetComponentsInChildren(renderers);
            foreach (var r in renderers)
                if (r.enabled && r.gameObject.activeInHierarchy && r.sprite != null && !lib.Has(r.sprite)) missing.Add($"{r.gameObject.name}: {r.sprite}");
            root.GetComponentsInChildren(images);
            foreach (var i in images)
            {
                if (!i.gameObject.activeInHierarchy) continue;
                // An image without a sprite is reported only when it is pure white; a tinted one
                // is taken as a plain coloured panel. Sprite renderers without a sprite are passed
                // over.
                if (i.activeSprite != null && !lib.Has(i.activeSprite)) missing.Add($"{i.gameObject.name}: {i.activeSprite}");
                else if (i.activeSprite == null && i.color == Color.white) missing.Add($"{i.gameObject.name}: blank white");
            }
        }
    }
}
