namespace Quillmoor;

// A reward label and amount.
public sealed class RewardDt
{
    public string Name = "";
    public int Val;
}
