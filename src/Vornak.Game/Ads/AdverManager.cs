using Vornak.Game.Profile;
using Vornak.Kits.AppServices;

namespace Vornak.Game.Ads;

/// <summary>
/// The advertising manager. This part holds the open counter that the main menu's loading sequence
/// runs once per run; the networks, consent, pacing and rewards live in the other parts of the class.
/// </summary>
public partial class AdverManager
{
    static readonly int[] OpenMilestones = { 10, 15, 20, 30, 50, 100 };

    /// <summary>Counts this run in "LogTimesPlayed" and sends the milestone events.</summary>
    public void LogTimesToAnalytics()
    {
        var times = Prefs.Values.TimesPlayed;
        if (!times.IsStored)
        {
            times.Value = 1;
            Debug.Log("SM_UserOpen_First_Time");
            return;
        }
        int n = times.Value + 1;
        times.Value = n;
        Debug.Log("SM_UserOpen_" + n + "_Times");
        if (n == 5)
        {
            SendOpenEvent("SM_UserOpen_5_Times");
            if (PlayerPrefs.GetInt("complete" + 6, 0) != 0) SendOpenEvent("SM_Open_5_Times_AND_Level5_Complete");
        }
        else if (Array.IndexOf(OpenMilestones, n) >= 0)
        {
            SendOpenEvent("SM_UserOpen_" + n + "_Times");
        }
    }

    static void SendOpenEvent(string name)
    {
        Debug.Log(name);
        AppAnalytics.LogEvent(name);
    }
}
