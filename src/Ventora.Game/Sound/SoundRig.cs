/*
 * Wires the match's audio into a scene: one root object carries three components, and each audio
 * source they use sits on a child object of that root. Two local helpers do the work, one making a
 * source on a new child, the other fetching a clip from the bank by name. Sources and clips are
 * handed over through object initialisers, so a component's children exist before it is attached
 * to the root. Nothing is played here; playback is left to the components.
 */
using Ventora.Game.Batting;
using Ventora.Game.Sound.Synth;
using Ventora.Platform.Audio;
using Ventora.Platform.Core;
using Ventora.Platform.Scene;

namespace Ventora.Game.Sound;

/// <summary>
/// Builds the playing scene's sound: the sound manager with one source per sound, the match's own
/// sounds and the crowd around the ground. The clips carry the mix's levels, so the sources play
/// at full volume.
/// </summary>
public static class SoundRig
{
    /// <summary>Puts the sound manager and the match's sounds into the scene, each source on a child
    /// of one "SoundManager" object, with the bank's clips on them.</summary>
    public static void Build(Engine engine, SoundBank sounds)
    {
        var root = new GameObject(engine, "SoundManager");
        // Sources land in the effects group unless told otherwise; only "Music" passes another
        // group, so a new music-like source must name its group explicitly.
        AudioSource Source(string name, AudioGroup group = AudioGroup.Effects)
        {
            var source = new GameObject(engine, name, root.Transform).AddComponent<AudioSource>();
            source.Group = group;
            return source;
        }
        AudioClip Clip(string name) => sounds.Get(name);
        // Fetched once because the same clip goes both on the button's source and into the
        // manager's BtnSoundClip.
        var click = Clip(SoundNames.ButtonClick);
        var bgCrowd = Source("BgCrowd");
        bgCrowd.Clip = Clip(SoundNames.CrowdMurmur);
        // The murmur is a continuous background, so its source repeats; this is the only source
        // whose Loop is set here.
        bgCrowd.Loop = true;
        var button = Source("Button");
        button.Clip = click;
        // Only the button and background crowd sources arrive with a clip already on them; the
        // others are bare, their clips passed in separate fields. The BatHitByGrade entries are
        // written into the dictionary the manager already holds, so it must not be null on
        // construction.
        root.AddComponent(new SoundManager
        {
            asBGSoundSource = Source("Music", AudioGroup.Music),
            asBtnSoundSource = button,
            asBallHitSource = Source("BallHit"),
            asCrowdSource = Source("Crowd"),
            asBgCrowdSoure = bgCrowd,
            BGSoundClip = Clip(SoundNames.BackgroundMusic),
            BtnSoundClip = click,
            BallHitClip = Clip(SoundNames.BatHit),
            CrowdClip = Clip(SoundNames.CrowdCheer),
            BgCrowdClip = bgCrowd.Clip,
            asFourSource = Source("Four"),
            FourClip = Clip(SoundNames.Four),
            asSixSource = Source("Six"),
            SixClip = Clip(SoundNames.Six),
            BatHitByGrade =
            {
                [BatsmanHitTimingType.Perfect] = Clip(SoundNames.BatHit),
                [BatsmanHitTimingType.Good] = Clip(SoundNames.BatHitGood),
                [BatsmanHitTimingType.Early] = Clip(SoundNames.BatHitEdge),
                [BatsmanHitTimingType.LGood] = Clip(SoundNames.BatHitToe),
            },
        });
        root.AddComponent(new MatchSounds
        {
            asBallSource = Source("Ball"),
            asReactionSource = Source("CrowdReaction"),
            asInterfaceSource = Source("Interface"),
            ReleaseClip = Clip(SoundNames.BallRelease),
            PitchClip = Clip(SoundNames.BallPitch),
            PadClip = Clip(SoundNames.BallPad),
            StumpsClip = Clip(SoundNames.Stumps),
            GlovesClip = Clip(SoundNames.KeeperGloves),
            RopeClip = Clip(SoundNames.BoundaryRope),
            StandsClip = Clip(SoundNames.Stands),
            SwishClip = Clip(SoundNames.BatSwish),
            RiseClip = Clip(SoundNames.CrowdRise),
            GroanClip = Clip(SoundNames.CrowdGroan),
            WicketClip = Clip(SoundNames.CrowdWicket),
            PopupClip = Clip(SoundNames.Popup),
            TickClip = Clip(SoundNames.CountdownTick),
            GoClip = Clip(SoundNames.CountdownGo),
            ChantClip = Clip(SoundNames.CrowdChant),
            UmpireClip = Clip(SoundNames.UmpireOut),
        });
        // ToArray runs the lookups at once, keeping the order of the names; an empty list gives an
        // empty array.
        AudioClip[] Clips(IReadOnlyList<string> names) => names.Select(Clip).ToArray();
        // LayerSources and LayerClips are listed in matching order, hubbub at 0 and chatter at 1,
        // so a new layer needs an entry at the same position in both.
        root.AddComponent(new CrowdBed
        {
            LayerSources = new[] { Source("Hubbub"), Source("Chatter") },
            LayerClips = new[] { Clip(SoundNames.CrowdHubbub), Clip(SoundNames.CrowdChatter) },
            asCallSource = Source("Calls"),
            ShoutClips = Clips(SoundNames.Shouts),
            ClapClips = Clips(SoundNames.ClapBursts),
            WhistleClips = Clips(SoundNames.Whistles),
        });
    }
}
