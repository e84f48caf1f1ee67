namespace Vornak.Engine.Tests.Storage;

/// <summary>
/// A value that was set must survive the game being killed right afterwards (no clean shutdown, no
/// flush). The store is written by a separate probe process that is killed once it reports "set".
/// </summary>
// Runs the store probe as a child process and kills it mid-write.
[Collection(OneAtATime.Name)]
public class StoreKillTests : IDisposable
{
    readonly TempFolder folder = new();

    public StoreKillTests() => World.Reset();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_set_just_before_the_process_is_killed_are_there_after_reopening()
    {
        RunProbeAndKill("i:Cash=500", "f:AimSensitivity=3.25", "s:First_Open_Date=12/29/2026 22:00:00", "i:HasWeaponNumber3=1");

        using (var s = Assert.IsType<SqliteKeyValueStore>(SqliteKeyValueStore.Open(folder.Path)))
        {
            Assert.Equal(500, s.GetInt("Cash"));
            Assert.Equal(3.25f, s.GetFloat("AimSensitivity"));
            Assert.Equal("12/29/2026 22:00:00", s.GetString("First_Open_Date"));
            Assert.Equal(1, s.GetInt("HasWeaponNumber3"));
        }

        // A second killed run that changes and deletes keys of the first.
        RunProbeAndKill("i:Cash=20", "d:HasWeaponNumber3");

        using var r = Assert.IsType<SqliteKeyValueStore>(SqliteKeyValueStore.Open(folder.Path));
        Assert.Equal(20, r.GetInt("Cash"));
        Assert.False(r.HasKey("HasWeaponNumber3"));
        Assert.Equal(3.25f, r.GetFloat("AimSensitivity"));
    }

    void RunProbeAndKill(params string[] values)
    {
        using var p = StoreProbeProcess.Start(folder.Path, values);
        try
        {
            // Blocks until the probe speaks; the probe gives up by itself, so this cannot hang forever.
            var line = p.StandardOutput.ReadLine();
            Assert.True(line == "set", $"probe said '{line}', stderr: {(p.HasExited ? p.StandardError.ReadToEnd() : "")}");
            Assert.False(p.HasExited);
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
        Assert.NotEqual(0, p.ExitCode);
    }
}
