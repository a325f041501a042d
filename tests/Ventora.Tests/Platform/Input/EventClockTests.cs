using Ventora.Platform.Input;

namespace Ventora.Tests.Platform.Input;

public class EventClockTests
{
    [Theory]
    // A server on the host's clock: the stamp is the event's time, whatever the delivery took.
    [InlineData(5_000_000u, 5_000_012.7, 5_000_000.0)]
    [InlineData(5_000_012u, 5_000_012.2, 5_000_012.0)]
    // The stamp wrapped at 2^32 ms while the host's clock went on.
    [InlineData(4u, 4_294_967_296.0 + 9.5, 4_294_967_296.0 + 4.0)]
    public void A_stamp_on_the_hosts_clock_is_taken_as_it_is(uint stamp, double arrivedMs, double expected)
    {
        Assert.Equal(expected, new EventClock().Place(stamp, arrivedMs));
    }

    [Fact]
    public void A_server_on_another_clock_is_placed_by_its_quickest_delivery()
    {
        var clock = new EventClock();
        // Stamps start near zero while the host has run for days: another clock.
        Assert.Equal(400_000_000.0, clock.Place(100, 400_000_000.4));
        // Delivered 6 ms slower than the first: 6 ms late.
        Assert.Equal(400_000_100.0, clock.Place(200, 400_000_106.0));
        // Quicker than any before: the offset moves to it, and this one reads as immediate.
        Assert.Equal(400_000_197.0, clock.Place(300, 400_000_197.0));
    }
}
