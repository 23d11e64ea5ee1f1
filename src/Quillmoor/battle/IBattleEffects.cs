using System.Numerics;

namespace Quillmoor;

// The battle's short-lived visuals: named one-shot effects, damage numbers, icon-and-number texts,
// the stage title banner and the camera shake.
public interface IBattleEffects
{
    void ShowEF(string efName, Vector2 pos, float seconds = 1.5f) { }
    void ShowDmgTxtEF(Vector2 pos, int dmg, bool isCritical) { }
    void ShowIconTxtEF(Vector2 pos, int val, string spriteName, bool isDown) { }
    void ActiveStageTitleAnim(string txt) { }
    void ShakeCamera() { }
}
