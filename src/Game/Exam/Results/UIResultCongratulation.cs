using CribSheet.Engine.Core;
using CribSheet.Engine.Storage;
using CribSheet.Game.Ads;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Exam.Results;

/// <summary>The screen of the newest chapter's last day passed: it unlocks the next chapter and holds the certificate.</summary>
internal sealed class UIResultCongratulation : UIResult
{
    public GameObject? lightDecorCongratulation;
    public GameObject? UIResultObject;
    public GameObject? UICertificateObject;

    public override void ShowUIResult(int countAnswered, int countCorrect, string timeResult)
    {
        base.ShowUIResult(countAnswered, countCorrect, timeResult);
        lightDecorCongratulation?.SetActive(true);
        var unlocked = GamePrefs.Get(PlayerPrefKey.ChapterUnlocked);

        // One save: on the disk, the new chapter is never locked while the old one's days already are.
        using (PlayerPrefs.Batch())
        {
            GamePrefs.Set(PlayerPrefKey.DayUnlocked, 1);
            GamePrefs.Set(PlayerPrefKey.ChapterUnlocked, unlocked + 1);
        }
    }

    public void OnCertificateButtonClicked()
    {
        AdsManager.Instance?.ShowInterstitialAds(PositionAd.result_Cerificate_HomeButton);
        UIResultObject?.SetActive(false);
        UICertificateObject?.SetActive(true);
    }
}
