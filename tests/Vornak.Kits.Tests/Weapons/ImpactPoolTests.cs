/*
 * Checks that impact marks, sparks and speakers come from pools of fixed size that are reused when
 * full. Each test asks for more than the pool's capacity, then counts the world's objects by name,
 * so a pool that grew would show up as extra objects.
 */
using Vornak.Kits.Weapons;

namespace Vornak.Kits.Tests.Weapons;

public class ImpactPoolTests
{
    public ImpactPoolTests() => World.Reset();

    static int Named(string name) => World.Current.Objects.Count(o => o && o.name == name);

    [Fact]
    public void PreparedMarksStayHiddenUntilShotsPlaceThemAndNoneAreAddedLater()
    {
        var marks = ImpactMarks.Current;
        marks.Prepare();
        Assert.Equal(ImpactMarks.Capacity, Named("ImpactMark"));
        Assert.Equal(0, marks.Count);

        // Five more than fit, so the last ones have to reuse marks that are already placed.
        for (int i = 0; i < ImpactMarks.Capacity + 5; i++) marks.Place(new Vector3(i, 1, 0), -Vector3.UnitZ);

        Assert.Equal(ImpactMarks.Capacity, marks.Count);
        Assert.Equal(ImpactMarks.Capacity, Named("ImpactMark"));
        Assert.Equal(ImpactMarks.SparkCapacity, Named("ImpactSpark"));
    }

    [Fact]
    public void ImpactsSoundWhereTheyLandFromAFixedRingOfSpeakers()
    {
        // 4410 samples at 44100 per second last 0.1 s, so every speaker has fallen silent after
        // the 0.3 s run below.
        var clip = AudioClip.Create("thud", new float[4410], 1, 44100);
        var speakers = ImpactSpeakers.Current;
        var host = new HeadlessHost();
        // The `<=` plays one sound more than there are speakers; the extra one lands at x =
        // Capacity and takes the speaker that stood at x = 0.
        for (int i = 0; i <= ImpactSpeakers.Capacity; i++) speakers.Play(clip, new Vector3(i, 0, 0), 0.5f);
        host.RunFrame();

        var sounding = World.Current.Objects.Where(o => o && o.name == "Impact sound").Select(o => o.GetComponent<AudioSource>()!).ToList();
        Assert.Equal(ImpactSpeakers.Capacity, sounding.Count);
        Assert.All(sounding, s => Assert.True(s.isPlaying));
        // The ninth impact took over the first speaker and moved it.
        Assert.Contains(sounding, s => s.transform.position == new Vector3(ImpactSpeakers.Capacity, 0, 0));
        Assert.DoesNotContain(sounding, s => s.transform.position == Vector3.Zero);

        host.RunSeconds(0.3);
        Assert.All(sounding, s => Assert.False(s.isPlaying));
        Assert.Equal(ImpactSpeakers.Capacity, Named("Impact sound"));
    }
}
