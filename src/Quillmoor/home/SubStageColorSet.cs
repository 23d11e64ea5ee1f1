using Quillmoor.Platform;

namespace Quillmoor;

// The five coloured parts of the clear reward popup for one difficulty.
public sealed record SubStageColorSet(Color Top, Color LabelOut, Color LabelIn, Color Middle, Color Background);
