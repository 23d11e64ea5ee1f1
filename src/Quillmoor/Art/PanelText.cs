namespace Quillmoor;

// Texts shown on the dark panels. Pure blue cannot be read there: texts that ask for blue get the
// palette's sky blue instead.
public static class PanelText
{
    public const string SKY_HEX = "#7aaaf0";

    public static string OnDarkPanel(string msg) =>
        msg.Replace("<color=blue>", "<color=" + SKY_HEX + ">", StringComparison.OrdinalIgnoreCase);
}
