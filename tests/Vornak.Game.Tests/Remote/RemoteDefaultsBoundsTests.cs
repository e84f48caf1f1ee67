/*
 * Walks the remote defaults and requires an entry in Bounds for each one that is not a boolean,
 * then runs the default through that entry's Check, where null means accepted.
 */
using Vornak.Game.Remote;
using Vornak.Kits.AppServices;

namespace Vornak.Game.Tests.Remote;

public sealed class RemoteDefaultsBoundsTests
{
    public RemoteDefaultsBoundsTests()
    {
        World.Reset();
    }

    [Fact]
    public void Every_number_and_text_the_server_may_set_has_bounds_its_default_fits()
    {
        var bounds = RemoteDefaults.Bounds().ToDictionary(kv => kv.Key, kv => kv.Value);
        foreach (var (key, value) in RemoteDefaults.Build())
        {
            // A boolean has no range to limit.
            if (value is bool) continue;
            Assert.True(bounds.TryGetValue(key, out var b), key + " has no bounds");
            Assert.Null(b.Check(RemoteValue.FromObject(value, RemoteValueSource.DefaultValue)));
        }
    }
}
