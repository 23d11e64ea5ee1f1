using Quillmoor.Platform;
using Quillmoor.Platform.Services;

namespace Quillmoor;

// The random source for a roll: the one passed in (tests, tools) or the running engine's.
public static class Rng
{
    public static IRandomSource Of(IRandomSource? rand) =>
        rand ?? Engine._?.Services.Random ?? throw new InvalidOperationException("No engine is running; pass a random source.");
}
