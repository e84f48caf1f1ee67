using Vornak.Game.Profile;
using Vornak.Kits.AppServices;

namespace Vornak.Game.Analytics;

/// <summary>
/// Retention: on how many days after the first check the player came back, and the streak of
/// consecutive days, sent as analytics events each time the logger starts. Days are whole 24-hour
/// periods since the first check, not calendar days.
/// </summary>
public sealed class TimeLogger : Behaviour
{
    static readonly int[] OpenThresholds = { 5, 10, 15, 20, 30, 50, 100, 500, 1000 };

    /// <summary>Copy of the stored "retentionDay", taken at start, for inspection.</summary>
    public int retentionDayEditor;

    /// <summary>Start count at which <see cref="VerifyTimesPlayed"/> moves the rating counter to 100.</summary>
    public int remindRating;

    /// <summary>The local clock; tests set it.</summary>
    public Func<DateTime> clock = () => DateTime.Now;

    protected override void Start()
    {
        VerifyDayRetention();
        if (PlayerPrefs.HasKey("retentionDay")) retentionDayEditor = PlayerPrefs.GetInt("retentionDay");
    }

    public void VerifyDayRetention()
    {
        var now = clock();
        if (!PlayerPrefs.HasKey("First_Open_Date"))
        {
            StoredDateTime.Write("First_Open_Date", now);
            Debug.Log("First_Open_Date: " + now.Date);
            return;
        }
        if (!StoredDateTime.TryRead("First_Open_Date", "Retention check", out var first)) return;
        var span = now - first;
        int d = (int)Math.Floor(span.TotalDays);
        Debug.Log("retentionDaysSpan: " + span);
        Debug.Log("retentionDays: " + d);
        int last = PlayerPrefs.GetInt("retentionDay", 0);
        if (d <= 0 || d == last) return;
        Send("SM_UserRetent_Day_" + d);
        PlayerPrefs.SetInt("retentionDay", d);
        if (d == 1)
        {
            PlayerPrefs.SetInt("retentionDayCont", 1);
            Send("SM_Retent_DayCount_" + 1);
        }
        Debug.Log("SM_UserRet_Day_" + d);
        VerifyRetentionCont();
    }

    public void VerifyRetentionCont()
    {
        if (!PlayerPrefs.HasKey("retentionDayCont")) return;
        int day = PlayerPrefs.GetInt("retentionDay");
        if (day - PlayerPrefs.GetInt("retentionDayCont") != 1) return;
        PlayerPrefs.SetInt("retentionDayCont", day);
        Send("SM_Retent_DayCount_" + day);
    }

    /// <summary>The older open counter: tests the count before raising it. Nothing in the game calls it.</summary>
    public void LogTimesToAnalytics()
    {
        var times = Prefs.Values.TimesPlayed;
        if (!times.IsStored)
        {
            times.Value = 1;
            Debug.Log("SM_Open_First_Time");
            return;
        }
        int n = times.Value;
        Debug.Log("SM_UserOpen_" + n + "_Times");
        if (Array.IndexOf(OpenThresholds, n) >= 0) Send("SM_UserOpen_" + n + "_Times");
        times.Value = n + 1;
    }

    /// <summary>Moves the rating start counter past its prompts once it reaches <see cref="remindRating"/>. Nothing calls it.</summary>
    public void VerifyTimesPlayed()
    {
        var count = Prefs.Values.TimesPlayedCount;
        if (count.IsStored && count.Value == remindRating) count.Value = 100;
    }

    static void Send(string name)
    {
        Debug.Log(name);
        AppAnalytics.LogEvent(name);
    }
}
