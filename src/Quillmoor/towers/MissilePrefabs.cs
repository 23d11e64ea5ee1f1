/*
 * Builds objects from scratch in code: a root comes from Make, then components are added and wired
 * by hand, each Animator being pointed at the renderer it drives. The caller gets the gameplay
 * component back and must place, initialise and activate the object itself. Neither PoolIdx nor
 * Manager is set here, and a SkillObject without a Manager only switches itself off on Release.
 * Sprite and clip names are plain strings, so they must match names the sprite library knows.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

// The kit's templates of the projectiles and skill objects: each call makes one object, inactive, on
// the missile layer, with its sprites and trigger.
public static class MissilePrefabs
{
    /// <summary>
    /// Draw order: ground areas at 8 lie under missiles at 18. Rain tiles use 17, just below
    /// missiles, while a laser's body takes 19 and its head 20.
    /// </summary>
    public const int SORT_MISSILE = 18;
    public const int SORT_AREA = 8;
    public const int SORT_LASER = 19;

    public static Missile Missile(Transform parent)
    {
        var go = Make("Missile", parent);
        var m = go.AddComponent<Missile>();
        m.SprRdr = go.AddComponent<SpriteRenderer>();
        m.SprRdr.sortingOrder = SORT_MISSILE;
        m.Anim = go.AddComponent<Animator>();
        m.Anim.target = m.SprRdr;
        m.Col = go.AddComponent<BoxCollider2D>();
        m.DefaultSpr = "Missile_Arrow";
        return m;
    }

    /// <summary>
    /// The look string does three jobs: object name, sprite name and, with "_Fly" added, clip name.
    /// The collider gets no size here because PassArrow.Stretch sets it from the flight step.
    /// </summary>
    public static PassArrow PassArrow(Transform parent, string look)
    {
        var go = Make(look, parent);
        var a = go.AddComponent<PassArrow>();
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = look;
        sr.sortingOrder = SORT_MISSILE;
        var anim = go.AddComponent<Animator>();
        anim.target = sr;
        anim.AddState("Fly", look + "_Fly");
        a.Col = go.AddComponent<BoxCollider2D>();
        return a;
    }

    // Four volleys of the kit's 3x3 rain tile cover the area, staggered so the fall never lines up.
    public static ArrowRain ArrowRain(Transform parent)
    {
        var go = Make("ArrowRain", parent);
        var rain = go.AddComponent<ArrowRain>();
        var col = go.AddComponent<BoxCollider2D>();
        // Inside this class the bare name ArrowRain binds to the method, so global:: is needed to
        // reach the type's constants.
        col.size = global::Quillmoor.ArrowRain.AREA_SIZE;
        col.offset = global::Quillmoor.ArrowRain.AREA_OFFSET;
        var area = global::Quillmoor.ArrowRain.AREA_OFFSET;
        var size = global::Quillmoor.ArrowRain.AREA_SIZE;
        for (int i = 0; i < 4; i++)
        {
            var tile = new GameObject("Rain" + i, go.transform);
            // Tile centres sit a quarter of the area from its middle: 0 upper left, 1 upper right,
            // 2 lower left, 3 lower right.
            tile.transform.localPosition = new Vector3(area.X + (i % 2 == 0 ? -1 : 1) * size.X / 4, area.Y + (i < 2 ? 1 : -1) * size.Y / 4, 0);
            // Half the area divided by the tile's 3 units fills one quarter; the extra 15% of
            // height makes the rows overlap.
            tile.transform.localScale = new Vector3(size.X / 2 / 3, size.Y / 2 / 3 * 1.15f, 1);
            var sr = tile.AddComponent<SpriteRenderer>();
            sr.sprite = "ArrowRain";
            sr.sortingOrder = SORT_MISSILE - 1;
            var anim = tile.AddComponent<Animator>();
            anim.target = sr;
            anim.AddState("Fall", "ArrowRain_Fall");
            // Speeds run 0.85, 0.95, 1.05 and 1.15, so the four loops drift apart.
            anim.speed = 0.85f + 0.1f * i;
        }
        return rain;
    }

    public static MagicCircle MagicCircle(Transform parent, string look)
    {
        var go = Make(look, parent);
        var c = go.AddComponent<MagicCircle>();
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = look;
        sr.sortingOrder = SORT_AREA;
        var anim = go.AddComponent<Animator>();
        anim.target = sr;
        anim.AddState("Spin", look + "_Spin");
        go.AddComponent<CircleCollider2D>().radius = global::Quillmoor.MagicCircle.RADIUS;
        return c;
    }

    /// <summary>
    /// The collider stays on the root while both renderers hang under EffectObj, so the visuals can
    /// be moved or hidden apart from the hit box.
    /// </summary>
    public static Laser Laser(Transform parent, string look)
    {
        var go = Make(look, parent);
        var l = go.AddComponent<Laser>();
        l.Col = go.AddComponent<BoxCollider2D>();
        var fx = new GameObject("EffectObj", go.transform);
        l.EffectObj = fx;
        var beam = new GameObject("Beam", fx.transform);
        l.BeamRdr = beam.AddComponent<SpriteRenderer>();
        l.BeamRdr.sprite = look + "_Body";
        l.BeamRdr.sortingOrder = SORT_LASER;
        var beamAnim = beam.AddComponent<Animator>();
        beamAnim.target = l.BeamRdr;
        beamAnim.AddState("Fire", look + "_Body_Fire");
        var head = new GameObject("Head", fx.transform);
        l.HeadRdr = head.AddComponent<SpriteRenderer>();
        l.HeadRdr.sprite = look + "_Head";
        l.HeadRdr.sortingOrder = SORT_LASER + 1;
        var headAnim = head.AddComponent<Animator>();
        headAnim.target = l.HeadRdr;
        headAnim.AddState("Fire", look + "_Head_Fire");
        return l;
    }

    private static GameObject Make(string name, Transform parent)
    {
        var go = new GameObject(name, parent) { layer = Enum.Layer.Missile };
        // SkillObject.IsOut reads activeSelf, so a new copy counts as not in use until it is
        // activated.
        go.SetActive(false);
        return go;
    }
}
