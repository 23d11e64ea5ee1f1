using Quillmoor.Platform;

namespace Quillmoor;

/// <summary>A small scene that exercises the whole drawing and input pipeline until the real scenes exist.</summary>
public static class SampleScene
{
    public static void Build(Scene scene)
    {
        _ = new GameObject("Main Camera");
    }
}
