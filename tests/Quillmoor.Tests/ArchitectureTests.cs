using System.Reflection;
using Quillmoor.Platform;

namespace Quillmoor.Tests;

public class ArchitectureTests
{
    // Anything that draws or plays belongs to the desktop host; the game and the engine layer stay headless.
    private static readonly string[] HostOnly = ["MonoGame", "Microsoft.Xna", "FontStashSharp", "StbImageSharp", "StbTrueTypeSharp", "NVorbis"];

    [Theory]
    [InlineData(typeof(GameApp))]
    [InlineData(typeof(Engine))]
    public void Game_and_platform_layers_never_reference_the_graphics_host(Type typeInAssembly)
    {
        var offending = new List<string>();
        var seen = new HashSet<string>();
        var queue = new Queue<Assembly>([typeInAssembly.Assembly]);
        while (queue.Count > 0)
        {
            var asm = queue.Dequeue();
            foreach (var reference in asm.GetReferencedAssemblies())
            {
                if (!seen.Add(reference.Name!)) continue;
                if (HostOnly.Any(h => reference.Name!.StartsWith(h, StringComparison.OrdinalIgnoreCase)))
                    offending.Add($"{asm.GetName().Name} -> {reference.Name}");
                // Follow our own assemblies so a layer cannot reach the host through another one of ours.
                if (reference.Name!.StartsWith("Quillmoor", StringComparison.Ordinal)) queue.Enqueue(Assembly.Load(reference));
            }
        }
        Assert.Empty(offending);
    }
}
