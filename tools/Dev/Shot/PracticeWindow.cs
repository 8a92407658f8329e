using Desktop.Graphics;
using Desktop.Window;
using Game.Battle;
using Game.Match;

namespace Dev;

/// <summary>
/// A practice battle against the easy computer, drawn in a window of the asked size (<c>--size</c>) and played from the
/// asked side (<c>--as</c>, Blue unless told), for the verbs that take pictures of the field.
/// </summary>
internal static class PracticeWindow
{
    public static (HeadlessBattle Battle, WindowHost Window, UnitFactory.TeamColor Side) Start(Arguments arguments, string map, double frameSeconds)
    {
        WindowHost? window = null;
        var battle = new HeadlessBattle((data, config) => window = new WindowHost(new WindowOptions(data)
        {
            Size = ShotVerb.SizeOf(arguments),
            FrameSeconds = frameSeconds,
        })
        { Draws = false, Arguments = ["mirovan", config] }, graphics: true);
        var side = Enum.Parse<UnitFactory.TeamColor>(arguments.Option("as") ?? "Blue", ignoreCase: true);
        ServerCommander.FirstSeat = side;
        battle.Practise(map, "", "AI-Easy", null, null, _ => { });
        return (battle, window!, side);
    }
}
