using Quillmoor.Platform;

namespace Quillmoor;

// A pooled skill object (pass arrow, arrow rain, magic circle, laser): it remembers the pool it came
// from and goes back there when its time, its flight or its owner ends.
public abstract class SkillObject : Component
{
    public MissileIdx PoolIdx;
    internal MissileManager? Manager;

    public bool IsOut => gameObject.activeSelf;

    public void Release()
    {
        if (!gameObject.activeSelf) return;
        if (Manager != null) Manager.Release(this);
        else gameObject.SetActive(false);
    }

    // Everything Init leaves behind is reset here when the object goes back to its pool.
    internal virtual void OnReleased() { }
}
