/*
 * Checks that particles start opaque at the centre, move outwards and are fully transparent when
 * their lifetime ends.
 */
using Vornis.Desktop.Hosting;

namespace Vornis.Desktop.Tests;

public class ParticleBurstTests
{
    [Fact]
    public void ABurstStartsAtItsCentreSpreadsOutAndHasFadedAtItsEnd()
    {
        var spread = 0f;
        for (var i = 0; i < ParticleBurst.Count; i++)
        {
            var start = ParticleBurst.At(i, 0f, 2f);
            Assert.Equal(System.Numerics.Vector2.Zero, start.Offset);
            Assert.Equal(1f, start.Opacity);
            spread += ParticleBurst.At(i, 1f, 2f).Offset.Length();
            Assert.Equal(0f, ParticleBurst.At(i, 2f, 2f).Opacity, 5);
            // Equal arguments must give equal particles, so the position may not depend on random
            // state or on earlier calls.
            Assert.Equal(ParticleBurst.At(i, 0.7f, 2f), ParticleBurst.At(i, 0.7f, 2f));
        }

        Assert.True(spread / ParticleBurst.Count > 0.2f, "particles fly out from the centre");
    }
}
