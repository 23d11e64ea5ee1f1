namespace Quillmoor;

// The two full-screen overlays of the battle scrolls.
public enum GameEF_ActiveObj
{
    BlizzardScrollNovaEF = 0,
    LightningScrollNovaEF = 1,
}
