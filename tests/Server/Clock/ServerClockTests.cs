/*
 * Checks the server's clock, a TimeProvider that can be moved forward by hand and fires its timers
 * to match. The first tests drive a ServerClock directly, either from a fixed start or on top of a
 * source, with EarlyTimerSource supplying wakes at the wrong moment. The later ones move the clock
 * of a running TestServer over HTTP, which needs developer mode and a valid token. Throughout,
 * timers must fire by the clock's own time, and a long move must not replay each tick it skips.
 */
using System.Net;
using Engine;

namespace Server.Tests;

public sealed class ServerClockTests
{
    private static readonly DateTimeOffset s_start = new(2026, 5, 1, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public async Task MovingTheClockADayFiresWhatIsDueInOrderAndNothingEarly()
    {
        var clock = new ServerClock(s_start);
        var fired = new List<string>();
        var started = clock.GetTimestamp();
        // A delay built on this clock finishes only when the clock is moved, so a day passes
        // without real waiting.
        var tomorrow = Task.Delay(TimeSpan.FromDays(1), clock);
        using var hourly = clock.CreateTimer(_ => fired.Add("hour"), null, TimeSpan.FromHours(1), TimeSpan.FromHours(1));
        using var evening = clock.CreateTimer(_ => fired.Add("evening"), null, TimeSpan.FromHours(6.5), Timeout.InfiniteTimeSpan);
        using var stopped = clock.CreateTimer(_ => fired.Add("stopped"), null, TimeSpan.FromHours(2), Timeout.InfiniteTimeSpan);
        // An infinite due time disarms the timer, so the move past its second hour must not fire
        // it.
        stopped.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

        clock.Advance(TimeSpan.FromHours(1));
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(["hour", "hour"], fired);

        // The hourly timer fires once for the hours that the move skips, then keeps its own hour.
        clock.Advance(TimeSpan.FromHours(21));
        Assert.False(tomorrow.IsCompleted);
        // The move goes from hour 2 to hour 23. The hourly timer was due at 3 and the evening one
        // at 6.5, so they fire in that order, and the next hourly tick is at 24.
        Assert.Equal(["hour", "hour", "hour", "evening"], fired);

        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(["hour", "hour", "hour", "evening", "hour"], fired);
        // The delay's completion may arrive on another thread, so it is awaited, with a limit in
        // real time that keeps a failure from hanging the run.
        await tomorrow.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(s_start.AddDays(1), clock.GetUtcNow());
        Assert.Equal(TimeSpan.FromDays(1), clock.GetElapsedTime(started));
        Assert.DoesNotContain("stopped", fired);
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.Advance(TimeSpan.FromSeconds(-1)));
    }

    [Fact]
    public void AMoveOfTenYearsFiresAMinutelyTimerOnceAndLeavesTheClockFreeForOthers()
    {
        var clock = new ServerClock(s_start);
        int sweeps = 0;
        using var sweep = clock.CreateTimer(_ => sweeps++, null, TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(1));
        var watch = System.Diagnostics.Stopwatch.StartNew();

        // Ten years hold 3650 * 1440 = 5,256,000 minutes; firing for each would break the
        // one-second limit on real time checked below.
        clock.Advance(TimeSpan.FromDays(3650));
        var meanwhile = Task.Delay(TimeSpan.FromSeconds(1), clock);
        clock.Advance(TimeSpan.FromSeconds(30));

        // The sweep stays at 1 because only 30 seconds have passed since its last full minute; the
        // next 30 complete the minute and make it 2.
        Assert.Equal(1, sweeps);
        Assert.True(meanwhile.IsCompleted);
        Assert.InRange(watch.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(1));
        clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(2, sweeps);
    }

    [Fact]
    public void ATimerOfTheSourceThatFiresEarlyLeavesTheMomentArmedUntilItComes()
    {
        var source = new EarlyTimerSource(s_start);
        var clock = new ServerClock(source);
        int closed = 0, ticks = 0;
        using var patience = clock.CreateTimer(_ => closed++, null, TimeSpan.FromSeconds(5), Timeout.InfiniteTimeSpan);
        using var repeating = clock.CreateTimer(_ => ticks++, null, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(2));

        // The wakes at 1.99 s and 4.99 s come a moment before their time by the server's clock, as under load.
        foreach (var (seconds, expected, armed) in new[] { (1.99, (0, 0), 2), (0.01, (0, 1), 2), (2.99, (0, 2), 2), (0.01, (1, 2), 1), (1.0, (1, 3), 1) })
        {
            source.Move(TimeSpan.FromSeconds(seconds));
            source.FireAll();
            Assert.Equal(expected, (closed, ticks));
            Assert.Equal(armed, source.ArmedCount);
        }
    }

    [Fact]
    public void ARunningClockKeepsTheTimeOfItsSourcePlusEveryMove()
    {
        var clock = new ServerClock(TimeProvider.System);
        clock.Advance(TimeSpan.FromDays(3));

        // The minute on either side allows for the real time that passes between the two readings.
        Assert.InRange(clock.GetUtcNow() - DateTimeOffset.UtcNow, TimeSpan.FromDays(3) - TimeSpan.FromMinutes(1), TimeSpan.FromDays(3) + TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void ADeveloperServerMovesItsClockForwardOverHttpAndItsRulesFollow()
    {
        using var server = new TestServer();
        // Developer mode is switched on before signing up, so that the token comes from the server
        // that will be asked.
        server.Restart(allowDeveloper: true);
        var (_, token) = server.SignUp();
        var before = server.Clock.GetUtcNow();

        var moved = server.Send("/User/v1/dev/clock", "Seconds=86400", token);

        Assert.Equal(HttpStatusCode.OK, moved.Status);
        var now = DateTimeOffset.FromUnixTimeMilliseconds(Json.Read<Moved>(moved.Text).ServerTimeMs);
        Assert.InRange(now - before, TimeSpan.FromDays(1), TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1));
        // A token lasts an hour of the server's time, so the one used above has run out.
        Assert.Equal(HttpStatusCode.Unauthorized, server.Send("/User/v1/ping", token: token).Status);
        // A new sign-up is needed to reach the check of the value itself; with the expired token
        // the answer would be 401 instead of 400.
        var (_, fresh) = server.SignUp();
        Assert.Equal(HttpStatusCode.BadRequest, server.Send("/User/v1/dev/clock", "Seconds=-5", fresh).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, server.Send("/User/v1/dev/clock", "Seconds=60").Status);
    }

    [Fact]
    public void ARestartedServerGoesOnFromWhereADeveloperMovedItsClock()
    {
        using var server = new TestServer();
        server.Restart(allowDeveloper: true);
        var (_, token) = server.SignUp();
        Assert.Equal(HttpStatusCode.OK, server.Send("/User/v1/dev/clock", "Seconds=86400", token).Status);

        // This clock starts unmoved on the same source, so the day found on it after the restart
        // can only come from what the server had kept.
        var fresh = new ServerClock(TestTime.Source);
        server.Restart(allowDeveloper: true, fresh);
        Assert.InRange(fresh.GetUtcNow() - TestTime.Source.GetUtcNow(),
            TimeSpan.FromDays(1) - TimeSpan.FromMinutes(1), TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1));

        // The clock that already stands there is not moved again.
        server.Restart(allowDeveloper: true);
        // Applying the kept move a second time would make this two days.
        Assert.Equal(TimeSpan.FromDays(1), fresh.Moved);
    }

    [Fact]
    public void AServerNotInDeveloperModeRefusesToMoveItsClock()
    {
        using var server = new TestServer();
        var (_, token) = server.SignUp();
        var before = server.Clock.GetUtcNow();

        Assert.Equal(HttpStatusCode.Forbidden, server.Send("/User/v1/dev/clock", "Seconds=86400", token).Status);
        // The refused day would show as 86,400 seconds; the minute only allows for a clock that
        // keeps running.
        Assert.InRange(server.Clock.GetUtcNow() - before, TimeSpan.Zero, TimeSpan.FromMinutes(1));
    }

    /// <summary>
    /// Holds the one value read from the reply, the server's new time in Unix milliseconds.
    /// </summary>
    private sealed record Moved(long ServerTimeMs);
}
