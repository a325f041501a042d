using Ventora.Game.Sound.Synth;

namespace Ventora.Tests.Game.Sound.Synth;

/// <summary>One bank with every sound made, shared by the tests of a class (making them all takes a moment).</summary>
public sealed class SoundBankFixture
{
    public SoundBankFixture()
    {
        foreach (var name in SoundNames.All)
            Bank.Get(name);
    }

    public SoundBank Bank { get; } = new();
}
