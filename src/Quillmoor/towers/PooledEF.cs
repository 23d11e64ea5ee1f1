using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

// One copy of a battle effect kept in its kind's pool: an animation in the world, or a floating number
// on the effect canvas. It carries the routine that shows it, so each show reuses the same object.
public sealed class PooledEF : Component
{
    public GameEF Kind = GameEF.NULL;
    public SpriteRenderer? SprRdr;
    public Animator? Anim;
    public NumberTxtEF? Txt;

    private ShowRoutine? _routine;

    internal ShowRoutine Routine => _routine ??= new ShowRoutine(this);

    internal sealed class ShowRoutine(PooledEF ef) : ReusableRoutine
    {
        public GameEffectManager Manager = null!;
        public WaitForSeconds Delay = Util.Time1_5;

        protected override object? Step(int step)
        {
            if (step == 0) return Delay;
            Manager.Release(ef);
            return Done;
        }
    }
}
