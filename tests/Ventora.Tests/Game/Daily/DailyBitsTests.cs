using System.Numerics;
using Ventora.Game.Career;
using Ventora.Game.Daily;
using Ventora.Platform.Core;

namespace Ventora.Tests.Game.Daily;

/// <summary>
/// Whatever decides a daily score comes out to the same bits on every processor. A score alone
/// could hide a last-bit difference that has not yet flipped a run; these pin every bit of every
/// flight, struck flight, field and booking of a few days' innings, so that a build on another
/// instruction set (the JIT's switches DOTNET_EnableAVX=0, DOTNET_EnableHWIntrinsic=0, …, see
/// scripts/replay-isa) or another processor that comes out one bit apart fails here.
/// </summary>
public class DailyBitsTests
{
    [Theory]
    [InlineData("2026-12-30", "3bcabe9fbc9679c7 30/3")]
    [InlineData("2027-01-01", "1bd8f4f2430e0be3 21/3")]
    [InlineData("2027-03-14", "c4cc21b3bfe86691 16/3")]
    public void A_days_innings_comes_out_to_the_same_bits(string date, string fingerprint)
    {
        Assert.True(DailyChallenge.TryParseDate(date, out var day));
        Assert.Equal(fingerprint, Fingerprint(DailyChallenge.For(day)));
    }

    /// <summary>Every ball played, the aims and lofts in turn, the timing spread over the bands,
    /// with every float of the flights and the bookings folded into one 64-bit hash.</summary>
    private static string Fingerprint(DailyChallenge challenge)
    {
        var hash = new BitHash();
        var innings = new CareerInnings(challenge.Plan, null, PlayMode.Daily);
        var random = new GameRandom(challenge.BallSeed);
        while (!innings.Over)
        {
            var ball = innings.BowlNext(random);
            int n = innings.NextBall;
            foreach (var s in ball.Flight.Samples)
                hash.Add(s.Seconds).Add(s.Position);
            var shot = new ShotInput((ShotAim)(n % 7), n % 3 == 0,
                ShotMoments.Seconds(ShotMoments.Milliseconds(CareerTiming.PerfectMoment(ball.Flight.Arrival)) + 29 * (n % 11) - 150));
            var result = ball.Play(n % 8 == 7 ? null : shot, random);
            if (result.Hit is { } hit)
                foreach (var s in hit.Samples)
                    hash.Add(s.Seconds).Add(s.Position);
            hash.Add(result.Strike.Velocity).Add(result.DeadSeconds).Add(result.End);
            if (result.Field is { } field)
                foreach (var move in field.Moves)
                    hash.Add(move.To).Add(move.Arrive);
            var booked = innings.Book(ball, result);
            hash.Add(booked.PitchMetres).Add(booked.LineMetres).Add(booked.PaceKmh).Add(booked.DirectionDegrees)
                .Add(booked.Runs).Add(booked.OffsetMs ?? -9999).Add(booked.Dismissal is { } wicket ? 1 + (int)wicket.Kind : 0);
        }
        return hash.Value.ToString("x16") + " " + innings.Runs + "/" + innings.Wickets;
    }

    /// <summary>FNV-1a over the raw bits of what it is given.</summary>
    private sealed class BitHash
    {
        public ulong Value { get; private set; } = 14695981039346656037UL;

        public BitHash Add(int value)
        {
            for (int i = 0; i < 4; i++)
                Value = (Value ^ (byte)(value >> (8 * i))) * 1099511628211UL;
            return this;
        }

        public BitHash Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

        public BitHash Add(Vector3 value) => Add(value.X).Add(value.Y).Add(value.Z);
    }
}
