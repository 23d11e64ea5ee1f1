using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor;

// Scrolls the decorative home background diagonally and wraps it back to where it started. The pattern
// repeats every (start height) units, so the jump back is invisible.
public sealed class BgPatternController : Component
{
    public const float SPEED = 0.75f;
    public static readonly Vector3 Direction = new(-1f, -1f, 0f);

    // Canvas units per world unit: the home screen is a 1080-unit canvas seen by a camera of size 4.1.
    public const float CANVAS_UNITS_PER_UNIT = 1080f / (2f * 4.1f);

    // Designer colours per skill category (warrior, archer, magician, utility) for the skill tree screen.
    public Color[] SkillCategoryColors = [];

    public Vector3 StartPos;
    public float LowerLimit;

    protected override void Awake()
    {
        StartPos = transform.localPosition;
        LowerLimit = -StartPos.Y;
    }

    protected override void Update()
    {
        var p = transform.localPosition + Direction * (SPEED * CANVAS_UNITS_PER_UNIT * Time.deltaTime);
        if (p.Y < LowerLimit) p = StartPos;
        transform.localPosition = p;
    }
}
