/*
 * Turns the command line into settings for the host and picks the folder the game saves in. Parse
 * walks the arguments once, filling a fresh instance, and stops at the first bad one with null and
 * a message, which the caller prints before exiting with code 2. ResolveDataFolder is called on
 * the parsed result, before that folder is locked. The setters are private, so the values stay
 * fixed once Parse returns.
 */
using System.Globalization;
using Corvane.Engine.Rendering;

namespace Corvane.App;

/// <summary>Command-line options: --data-dir DIR, --frames N, --screenshot FILE, --seed N, --size WxH.</summary>
public sealed class AppOptions
{
    public string? DataDir { get; private set; }

    /// <summary>
    /// Stays 0 when --frames is absent; Parse refuses anything below 1, so 0 can only mean no count
    /// was given.
    /// </summary>
    public int Frames { get; private set; }

    public string? Screenshot { get; private set; }

#pragma warning disable RS0030 // The host picks a fresh seed when none is given; --seed makes a run repeatable.
    /// <summary>
    /// The mask clears the sign bit, since TickCount turns negative after about 25 days of uptime;
    /// a value from --seed may still be negative.
    /// </summary>
    public int Seed { get; private set; } = Environment.TickCount & 0x7fffffff;
#pragma warning restore RS0030

    public int Width { get; private set; } = WindowSizing.DefaultWidth;

    public int Height { get; private set; } = WindowSizing.DefaultHeight;

    /// <summary>The size was asked for with --size; otherwise the window fits the screen.</summary>
    public bool SizeGiven { get; private set; }

    /// <summary>Parses the arguments; returns null with a message for a bad one.</summary>
    public static AppOptions? Parse(string[] args, out string? error)
    {
        var options = new AppOptions();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            // Moves i on to the value, so the loop does not read it as an option. A missing value
            // gives null, which each calling case rejects. A value is taken even if it looks like
            // an option: --data-dir --frames makes "--frames" the folder.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (arg)
            {
                case "--data-dir":
                    options.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(options.DataDir))
                    {
                        error = "--data-dir needs a folder";
                        return null;
                    }
                    break;
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = "--frames needs a positive number";
                        return null;
                    }
                    options.Frames = frames;
                    break;
                case "--screenshot":
                    options.Screenshot = Next();
                    if (string.IsNullOrWhiteSpace(options.Screenshot))
                    {
                        error = "--screenshot needs a file";
                        return null;
                    }
                    break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = "--seed needs a number";
                        return null;
                    }
                    options.Seed = seed;
                    break;
                case "--size":
                    var size = Next()?.Split('x', 'X');
                    // 540x960 splits into two parts and passes; 540 gives one part, 540x an empty
                    // second that fails to parse, and 1x2x3 gives three. Both sides must lie
                    // within 100 to 8192, ends included.
                    if (size is not { Length: 2 }
                        || !int.TryParse(size[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w)
                        || !int.TryParse(size[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h)
                        || w < 100 || h < 100 || w > 8192 || h > 8192)
                    {
                        error = "--size needs WIDTHxHEIGHT, for example 540x960";
                        return null;
                    }
                    options.Width = w;
                    options.Height = h;
                    options.SizeGiven = true;
                    break;
                default:
                    error = $"unknown option: {arg}";
                    return null;
            }
        }
        return options;
    }

    /// <summary>The user's local application data folder, unless --data-dir says otherwise.</summary>
    public string ResolveDataFolder()
    {
        if (!string.IsNullOrWhiteSpace(DataDir))
        {
            return Path.GetFullPath(DataDir);
        }
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        // An empty root would leave the combined path relative to the working directory, so
        // .local/share under the user's profile stands in.
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(root, "CorvaneMarket");
    }
}
