namespace Quillmoor;

// The app's version for the settings screen: "Ver{0}.{1}.{2}".
public sealed class Version
{
    public static readonly Version _ = new();

    public const int Major = 1;
    public const int Minor = 1;
    public const int Revision = 6;
    public const string Date = "2024.05.23";

    private Version() { }

    public override string ToString() => $"Ver{Major}.{Minor}.{Revision}";
}
