using Ventora.Game.Sound.Synth;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game.Sound.Synth;

/// <summary>The run's bank with every sound made, for the tests of a class (making them all takes a moment).</summary>
public sealed class SoundBankFixture
{
    public SoundBankFixture()
    {
        foreach (var name in SoundNames.All)
            Bank.Get(name);
    }

    public SoundBank Bank => TestAssets.Shared.Sounds;
}
