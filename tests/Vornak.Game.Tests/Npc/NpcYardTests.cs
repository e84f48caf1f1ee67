/*
 * Loads the NPC yard scene on a headless host and checks its enemies, its friendlies, the debug
 * overlay and weapon switching, plus a ten-minute run with the player on the move. xUnit makes a
 * new instance of the class for each test, so the constructor gives each one a reset world, a
 * seeded random sequence, empty log lists and a scene one frame old. The tests then advance time
 * through the host, find objects by name and read their state. Errors logged at any point since
 * loading fail the tests that end on an empty error list; the weapon test reads the warnings
 * instead.
 */
using Vornak.Game.Npc;
using Vornak.Game.Scenes;
using Vornak.Kits.Character;
using Vornak.Kits.Combat;
using Vornak.Kits.Npc;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Tests.Npc;

public class NpcYardTests
{
    readonly HeadlessHost host;
    readonly List<string> errors = new();
    readonly List<string> warnings = new();

    public NpcYardTests()
    {
        World.Reset();
        Vornak.Engine.Timing.Random.InitState(77);
        // Set before the scene loads, so whatever is logged while it is built and during its first
        // frame counts too.
        Debug.Sink = (level, text) =>
        {
            if (level == LogLevel.Error) errors.Add(text);
            if (level == LogLevel.Warning) warnings.Add(text);
        };
        host = new HeadlessHost();
        GameScenes.RegisterAll(World.Current.Scenes);
        SceneManager.LoadScene(NpcYardScene.Name);
        host.RunFrame();
    }

    /// <summary>
    /// The ! marks add no check at run time: a missing object throws here, while an object without
    /// an AI comes back as null and fails where it is first used.
    /// </summary>
    static AI Npc(string name) => GameObject.Find(name)!.GetComponent<AI>()!;

    [Fact]
    public void TheYardWakesEachEnemyInItsBehaviour()
    {
        host.RunSeconds(2);
        var guard = Npc(NpcYardScene.GuardName);
        var patroller = Npc(NpcYardScene.PatrollerName);
        var sniper = Npc(NpcYardScene.SniperName);
        var hunter = Npc(NpcYardScene.HunterName);
        var registry = NpcRegistry.Find()!;
        foreach (var ai in new[] { guard, patroller, sniper, hunter }) Assert.Contains(ai, registry.Npcs);

        Assert.True(guard.standWatch);
        Assert.NotNull(patroller.curWayPoint);
        Assert.Equal(3, patroller.waypointGroup!.wayPoints.Count);
        Assert.True(sniper.transform.position.Y > NpcYardScene.RoofHeight, "the sniper is up on the roof");
        Assert.Equal(2048f, hunter.attackRange);
        Assert.True(hunter.agent!.hasPath, "the hunter is on its way");
        Assert.Empty(errors);
    }

    /// <summary>
    /// Each friendly is looked at twice from the same camera pose, with only its faction changed.
    /// The second look is the control: it shows that the first refusal did not come from a wall or
    /// from the friendly being out of view.
    /// </summary>
    [Fact]
    public void TheYardsFriendliesStandByThePlayerOnItsSideAndTheBotNeverAimsAtThem()
    {
        host.RunSeconds(1.5);
        var camera = Camera.main!;
        var self = EngineObject.FindObjectOfType<PlayerCharacter>()!.transform;
        var sight = new Vornak.Game.Autoplay.BotSight();
        for (int i = 1; i <= NpcYardScene.FriendlyPosts.Length; i++)
        {
            var friendly = Npc(NpcYardScene.FriendlyName + " " + i);
            Assert.Equal(1, friendly.factionNum);
            Assert.True(friendly.followOnUse);
            Assert.False(friendly.CompareTag("Enemy"));
            // Face it squarely: plain in view, and still no target.
            camera.transform.LookAt(friendly.transform.position);
            Assert.False(sight.Visible(camera, self, friendly, out _, out _));
            // The same soldier on the other side, in the same view, is picked out.
            friendly.factionNum = 2;
            Assert.True(sight.Visible(camera, self, friendly, out _, out _));
            // Put back before any frame runs, so no AI updates while this soldier counts as the
            // other side.
            friendly.factionNum = 1;
        }
        Assert.Empty(errors);
    }

    [Fact]
    public void TenMinutesOfTheYardWithThePlayerWalkingARoundRunWithoutAFault()
    {
        // A closed loop of about 143 m on the ground plane. At 3 m/s a lap takes some 48 s, so 600
        // s covers about a dozen.
        var route = new[]
        {
            new Vector3(0f, 0f, -32f), new Vector3(12f, 0f, -30f), new Vector3(4f, 0f, -18f), new Vector3(0f, 0f, -10f),
            new Vector3(-12f, 0f, -2f), new Vector3(-20f, 0f, 20f), new Vector3(0f, 0f, 16f), new Vector3(-4f, 0f, -24f),
        };
        var player = GameObject.Find(PlayerRig.PlayerObjectName)!;
        var character = player.GetComponent<PlayerCharacter>()!;
        var weapon = player.GetComponent<PlayerCharacter>()!.weaponSet!.CurrentWeaponBehavior;
        // The route points have Y 0, so the player's starting height is added to them to bring
        // each goal level with its origin.
        float height = player.transform.position.Y;
        int leg = 0;
        float lastHeal = 0f, lastShot = 0f;
        bool killed = false;
        int seenFrames = 0, shots0 = TotalShots();
        host.AfterFrame = () =>
        {
            // Walk the round at a brisk pace, kept alive so the enemies stay busy.
            var p = player.transform.position;
            var goal = route[leg] + Vec3.Up * height;
            var step = goal - p;
            // Only the horizontal part is walked; the player's own height is left as it is.
            step.Y = 0f;
            float d = step.Length();
            // Within 0.2 m the frame is spent on switching to the next point, so the division
            // below never sees a zero length. Otherwise the step is capped at the distance left,
            // which keeps it from overshooting: at 1/60 s a frame it is 0.05 m.
            if (d < 0.2f) leg = (leg + 1) % route.Length;
            else player.transform.position = p + step / d * MathF.Min(d, 3f * Time.deltaTime);
            if (Time.time > lastHeal + 1f) { character.RestoreHitPoints(); lastHeal = Time.time; }
            if (weapon != null && Time.time > lastShot + 7f) { weapon.burstStartTime = Time.time; lastShot = Time.time; }
            if (!killed && Time.time > 200f)
            {
                // Set before the lookup, so the kill is tried once even if the patroller is
                // already gone. The 400 s left over give its body time to disappear, which the
                // last assert checks.
                killed = true;
                // The friendlies may have shot it already (a head shot counts double).
                var victim = GameObject.Find(NpcYardScene.PatrollerName)?.GetComponent<NpcDamage>();
                victim?.ApplyDamage(new DamageInfo(1000f, victim.transform.position, Vec3.Forward, player.transform, true));
            }
            // Counts frames, not enemies: the loop stops at the first one that sees the player, so
            // three watching at once still add one.
            foreach (var name in SeenBy) if (GameObject.Find(name)?.GetComponent<AI>() is { targetVisible: true }) { seenFrames++; break; }
        };
        host.RunSeconds(600);
        host.AfterFrame = null;

        Assert.Empty(errors);
        Assert.True(seenFrames > 0, "the enemies saw the player at some point");
        Assert.True(TotalShots() > shots0, "and shot at them");
        Assert.Null(GameObject.Find(NpcYardScene.PatrollerName));
    }

    [Fact]
    public void F3ShowsWhatEachEnemySeesAndHidesItAgain()
    {
        host.RunSeconds(1.5);
        var overlay = NpcRegistry.Find()!.GetComponent<NpcDebugOverlay>()!;
        Assert.False(overlay.show);
        // The key is down for a single frame and then released, so the overlay gets one press to
        // toggle on. The two frames after it let the marks appear before they are read.
        World.Current.Input.SetKey(KeyCode.F3, true);
        host.RunFrame();
        World.Current.Input.SetKey(KeyCode.F3, false);
        host.RunFrames(2);
        Assert.True(overlay.show);
        var guard = Npc(NpcYardScene.GuardName);
        var marks = GameObject.Find("Debug " + NpcYardScene.GuardName)!;
        Assert.Equal(guard.EyePoint, marks.transform.Find("Eye")!.position);

        World.Current.Input.SetKey(KeyCode.F3, true);
        host.RunFrame();
        World.Current.Input.SetKey(KeyCode.F3, false);
        host.RunFrames(2);
        Assert.False(overlay.show);
        Assert.Null(GameObject.Find("Debug " + NpcYardScene.GuardName));
        Assert.Empty(errors);
    }

    /// <summary>
    /// The patroller is left out because the long run kills it.
    /// </summary>
    static readonly string[] SeenBy = { NpcYardScene.GuardName, NpcYardScene.SniperName, NpcYardScene.HunterName };

    /// <summary>
    /// An enemy that is gone or has no attack adds nothing, so the sum covers those present at the
    /// moment of the call.
    /// </summary>
    static int TotalShots()
    {
        int n = 0;
        foreach (var name in SeenBy)
        {
            var a = GameObject.Find(name)?.GetComponent<NpcAttack>();
            if (a != null) n += a.shotsFired;
        }
        return n;
    }

    [Fact]
    public void EveryHeldWeaponAnswersItsMotionsSoundsSoSwitchingWarnsOfNoMissingReceiver()
    {
        // The test looks for the absence of a warning, which would prove nothing with logging
        // switched off.
        Debug.logEnabled = true;
        var rig = GameObject.Find(PlayerRig.PlayerObjectName)!.GetComponent<PlayerCharacter>()!;
        var set = rig.weaponSet!;
        host.RunSeconds(1);
        // Draw each weapon in turn: every draw fires the model's "PlayRetrieveSound" event.
        for (int i = 1; i < set.weaponOrder.Count; i++)
        {
            set.StartCoroutine(set.SelectWeapon(i, false, false));
            host.RunSeconds(1);
            // Shows that the draw really finished within its second; a switch that never happened
            // would raise no warning either.
            Assert.Equal(i, set.currentWeapon);
        }
        Assert.DoesNotContain(warnings, w => w.Contains("has no receiver"));
        foreach (var w in set.weaponOrder)
        {
            var audio = w.GetComponent<WeaponBehavior>()!.model!.GetComponent<WeaponAudio>();
            Assert.NotNull(audio);
            Assert.NotNull(audio!.retrieveClip);
        }
    }
}
