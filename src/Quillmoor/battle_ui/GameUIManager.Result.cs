using Quillmoor.Platform;

namespace Quillmoor;

// The result popups as far as the battle core opens them.
public sealed partial class GameUIManager
{
    public void ShowVictoryPopUp(bool showReplay)
    {
        VictoryPopUp.SetActive(true);
        ReplayBtn.SetActive(showReplay);
        ClaimX2Btn.SetActive(true);
    }

    public void SetVictoryTitle(string title) => VictoryTitleTxt.text = title;

    public void HideClaimX2Btn() => ClaimX2Btn.SetActive(false);

    public void ShowGameoverPopUp(bool showRevive, bool showRetry)
    {
        GameoverPopUp.SetActive(true);
        ReviveBtn.SetActive(showRevive);
        RetryBtn.SetActive(showRetry);
    }

    public void GoHome()
    {
        Time.timeScale = Config.GAMESPEED_NORMAL;
        DM._?.Save("GoHome");
        if (engine.Scenes.IsRegistered("Home")) engine.Scenes.LoadScene("Home");
    }

    public void Retry()
    {
        Time.timeScale = Config.GAMESPEED_NORMAL;
        engine.Scenes.LoadScene(GameScene.NAME);
    }
}
