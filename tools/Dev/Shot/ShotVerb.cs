/*
 * Turns a command line into one PNG: it opens a window host at a fixed step of a sixtieth of a
 * second, lets a ShotStage show what the words name, runs frames up to the asked time and saves
 * the capture. The option parsers are static and throw UsageException on bad input.
 */
using System.Globalization;
using Desktop.Graphics;
using Desktop.Window;
using Engine;
using Engine.Rendering;

namespace Dev;

/// <summary>Draws scenes, templates or models in the real window and saves the picture.</summary>
internal sealed class ShotVerb : IVerb
{
    private const double FrameSeconds = 1.0 / 60;

    public string Name => "shot";

    public string Usage =>
        "<scene, template, models or folder of models>... <file.png> [--size WxH] [--time SECONDS] [--view YAW,PITCH[,DISTANCE[,X,Y,Z]]]"
        + " [--portraits PIXELS] [--quality 0-2]  draws things";

    /// <summary>
    /// An absent option gives an empty array, which callers read as "use the default". One bad
    /// piece rejects the whole option: "10,,5" throws on its empty middle part.
    /// </summary>
    public static float[] Numbers(Arguments arguments, string option, char separator) =>
    [
        .. (arguments.Option(option)?.Split(separator) ?? []).Select(text => float.TryParse(text, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new UsageException($"--{option} needs numbers, not \"{text}\"")),
    ];

    /// <summary>
    /// Fractions are cut off after the check, so 800.9x600 gives 800 by 600, while 0.5x600 or a
    /// third number is refused.
    /// </summary>
    public static (int Width, int Height) SizeOf(Arguments arguments) => Numbers(arguments, "size", 'x') switch
    {
        [] => (1280, 720),
        [>= 1 and var width, >= 1 and var height] => ((int)width, (int)height),
        _ => throw new UsageException("--size needs a width and a height, such as 1920x1080"),
    };

    public int Run(Arguments arguments)
    {
        if (arguments.Words is not [_, .., var file] || !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new UsageException("name what to draw, and then a .png file");

        try
        {
            using var host = new WindowHost(new WindowOptions { Size = SizeOf(arguments), FrameSeconds = FrameSeconds }) { Draws = false };
            QualitySettings.Level = arguments.Option("quality", QualitySettings.HighestLevel);
            new ShotStage(arguments).Show(arguments.Words[..^1]);
            var seconds = Numbers(arguments, "time", ',').FirstOrDefault(1f);
            // Stops when no more than one frame is left before the asked time, so a time of 0 runs
            // no frame here.
            while (host.Seconds + FrameSeconds < seconds)
                host.RunFrame();

            host.Capture().Save(file);
            Console.WriteLine($"{file}: {RenderStats.DrawCalls} draw calls, {RenderStats.Triangles} triangles");
            // An error that was only logged still fails the run, though the picture has been saved
            // by then.
            return Log.ErrorCount > 0 ? 1 : 0;
        }
        catch (Exception problem) when (problem is ContentException or NoWindowException)
        {
            Console.Error.WriteLine(problem.Message);
            return 1;
        }
    }
}
