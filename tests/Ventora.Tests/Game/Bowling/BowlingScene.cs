using System.Numerics;
using Ventora.Game.Bowling;
using Ventora.Game.Match;
using Ventora.Game.Sound;
using Ventora.Game.Sound.Synth;
using Ventora.Platform.Audio;
using Ventora.Platform.Physics;
using Ventora.Platform.Scene;

namespace Ventora.Tests.Game.Bowling;

/// <summary>
/// The real playing scene with a match under way, for driving deliveries. Supplies a stand-in
/// spine and hitting box when the batting end does not have them yet, so the probe's body test
/// and the live ball's creation find what the scene must supply.
/// </summary>
internal sealed class BowlingScene
{
    public BowlingScene(bool online = false, int overs = 1, int opponentScore = 20)
    {
        Match = new CricketMatch(online);
        Match.StartMatch(overs, opponentScore);
        // Sound on from here (the music of the start is not counted), so the sounds the match asks
        // for show on the headless backend's record.
        Engine.Preferences.Set(PreferenceKeys.SoundKey, 1);
        SoundManager.inst.SoundOnOffCheck = 1;
        foreach (var name in SoundNames.All)
            _playedAtStart[name] = Audio.CountPlayed(name);
        if (Engine.World.Find("SpineCollider") is null)
        {
            var spine = new GameObject(Engine, "SpineCollider");
            spine.Transform.Position = new Vector3(-0.95f, 1.3f, -19.3f);
        }
        if (Engine.World.Find("BatRange") is null)
            HittingBox(new Vector3(-0.4f, 0.5f, -19f), new Vector3(0.2f, 1.2f, -19f));
    }

    public CricketMatch Match { get; }

    private readonly Dictionary<string, int> _playedAtStart = new();

    private HeadlessAudioBackend Audio => (HeadlessAudioBackend)Engine.Audio.Backend;

    /// <summary>How many times the clip named <paramref name="clip"/> was started since the scene was built.</summary>
    public int Played(string clip) => Audio.CountPlayed(clip) - _playedAtStart[clip];

    public Ventora.Platform.Core.Engine Engine => Match.Engine;

    public BowlingMachine Machine => BowlingMachine.inst;

    public GameObject? LiveBall => Engine.World.Find("OGBall");

    public GameObject? Probe => Engine.World.Find("DummyBall");

    /// <summary>A hitting box "BatRange" whose four corner children stand at the corners of the
    /// rectangle from <paramref name="low"/> to <paramref name="high"/> (world x and y).</summary>
    public GameObject HittingBox(Vector3 low, Vector3 high)
    {
        var box = new GameObject(Engine, "BatRange");
        box.Transform.Position = low;
        Corner(box, low.X, low.Y, low.Z);
        Corner(box, high.X, low.Y, low.Z);
        Corner(box, low.X, high.Y, low.Z);
        Corner(box, high.X, high.Y, low.Z);
        return box;
    }

    private void Corner(GameObject box, float x, float y, float z)
    {
        var corner = new GameObject(Engine, "Corner", box.Transform);
        corner.Transform.Position = new Vector3(x, y, z);
    }

    /// <summary>Delivers a contact of the live ball with a stand-in object of that name and tag.</summary>
    public void Touch(Ball ball, string name, string tag = "Untagged")
    {
        var other = new GameObject(Engine, name) { Tag = tag };
        Engine.World.SendContact(ball.GameObject, new Contact(other, ball.Transform.Position, Vector3.UnitZ));
        Engine.World.Destroy(other);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of game time from now have passed,
    /// calling <paramref name="eachFrame"/> after every frame with the time since the start.</summary>
    public void Run(float seconds, Action<float> eachFrame)
    {
        float t = 0f;
        while (t < seconds - 1e-4f)
        {
            Match.Test.Frames(1);
            t += Ventora.Tests.Support.TestEngine.Frame;
            eachFrame(t);
        }
    }
}
