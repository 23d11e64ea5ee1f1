using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

// The skill visuals a tower carries as children (rage aura, whirlwind, cheer-up, roar, big bang):
// hidden until the skill shows them, playing the kit's animation of the same name from its start.
public static class TowerEffectObj
{
    public const int SORT_AURA = 13;
    public const int SORT_UNDER = 10;

    public static GameObject Make(Transform tower, string anim, Vector3 localPos, float scale = 1f, int sorting = SORT_AURA)
    {
        var go = new GameObject(anim, tower);
        go.SetActive(false);
        go.transform.localPosition = localPos;
        go.transform.localScale = new Vector3(scale, scale, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingOrder = sorting;
        var a = go.AddComponent<Animator>();
        a.target = sr;
        a.AddState("Play", anim);
        return go;
    }

    public static void Show(GameObject? fx, bool on)
    {
        if (fx == null) return;
        fx.SetActive(on);
        if (on) fx.GetComponent<Animator>()?.Play("Play");
    }
}
