namespace Quillmoor;

// The battle's tower state panel, as the towers' skills refresh it while their tower is selected.
public interface ITowerStatePanel
{
    void ShowTowerStateUI(string[] states);
}
