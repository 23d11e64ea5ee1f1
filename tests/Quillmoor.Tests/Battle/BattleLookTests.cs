using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.UI;

namespace Quillmoor.Tests.Battle;

public class BattleLookTests
{
    // A sprite name the art kit lacks draws as a blank white box; so does a white image with no sprite.
    [Fact]
    public void EverythingShownInABattleNamesASpriteTheArtKitHas()
    {
        using var b = new BattleHost(tutorial: true);
        var missing = new List<string>();
        FindMissing(b, missing);
        // Past the live tutorial: towers on boards, a wave walking, shots in the air.
        b.ClearRocks();
        b.Tmc.IsRealTimeTutoTrigger = false;
        b.Tmc.TutoSeqWindow!.SetActive(false);
        b.BuildTower(-5, 0, TowerKind.Archer);
        b.BuildTower(-5, -2, TowerKind.Magician);
        b.SelectCell(-5, 0);
        b.StartWave();
        b.RunFor(3);
        Assert.True(b.Tm.ActiveMissileCount > 0 || b.Em.KillCnt > 0, "the towers never fired");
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
            renderers.Clear();
            images.Clear();
            root.GetComponentsInChildren(renderers);
            foreach (var r in renderers)
                if (r.enabled && r.gameObject.activeInHierarchy && r.sprite != null && !lib.Has(r.sprite)) missing.Add($"{r.gameObject.name}: {r.sprite}");
            root.GetComponentsInChildren(images);
            foreach (var i in images)
            {
                if (!i.gameObject.activeInHierarchy) continue;
                if (i.activeSprite != null && !lib.Has(i.activeSprite)) missing.Add($"{i.gameObject.name}: {i.activeSprite}");
                else if (i.activeSprite == null && i.color == Color.white) missing.Add($"{i.gameObject.name}: blank white");
            }
        }
    }
}
