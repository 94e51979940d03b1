/*
 * Declares the command-line options, checks what was typed and turns a clean parse into a settings
 * object. CreateRootCommand attaches the value checks and hands the option fields to the parser;
 * Read later looks values up through those same fields, so both calls belong on one instance.
 * Faults are caught in two stages: custom parsers and validators record errors in the parse
 * result, which UsageError words as one line, while Read checks sizes, ranges and output paths
 * itself, prints the reason and returns null. Read does not look at the parse errors, so a caller
 * has to ask UsageError first.
 */
using System.CommandLine;
using System.Globalization;
using Tarvik.Desktop.Autoplay;

namespace Tarvik.Desktop;

/// <summary>The executable's options, and turning a parse into <see cref="LaunchSettings"/>.</summary>
internal sealed class CommandLineOptions
{
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Folder for saved data (default: the platform's data folder)", HelpName = "DIR" };
    private readonly Option<string?> _level = new("--level") { Description = "Start in a level, as if its card had been tapped", HelpName = "KEY" };
    private readonly Option<string?> _autoplay = new("--autoplay") { Description = "Play a level, or all of them, by touch alone and report each", HelpName = "KEY|all" };
    private readonly Option<string?> _offers = new("--offers") { Description = "How autoplay answers the video offers (default accept)", HelpName = "accept|refuse|alternate" };
    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window on a virtual clock" };
    /// <summary>
    /// The custom parser settles only whether the text is a finite number; zero and negative values
    /// get through it and are refused in Read.
    /// </summary>
    private readonly Option<double?> _seconds = new("--seconds") { Description = "Stop after S seconds", HelpName = "S", CustomParser = ParseSeconds };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save the last frame as a PNG", HelpName = "FILE" };
    /// <summary>
    /// Without --seed the value is 1, so runs that leave it out all share one seed.
    /// </summary>
    private readonly Option<int> _seed = new("--seed") { Description = "Seed of the game's random source", HelpName = "N", DefaultValueFactory = _ => 1, CustomParser = ParseSeed };
    private readonly Option<string?> _ads = new("--ads") { Description = "Ad layer: simulated network, or debug (no ads shown, rewards at once)", HelpName = "sim|debug" };
    private readonly Option<bool> _offline = new("--offline") { Description = "Play as if the machine had no internet connection" };
    private readonly Option<string?> _window = new("--window") { Description = "Window size in pixels (default 540x960)", HelpName = "WxH" };
    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Open fullscreen" };
    private readonly Option<bool> _notifications = new("--notifications") { Description = "Print the month's reminder schedule (scheduling it if this month has none yet), then exit" };
    /// <summary>
    /// Zero-or-one arity lets --report stand alone. Its value is then null, just as when the option
    /// is absent, so Read also asks whether the option has a result at all.
    /// </summary>
    private readonly Option<string?> _report = new("--report") { Description = "Print the funnel of the event log in the data folder (and write it as an HTML page to FILE), then exit", HelpName = "FILE.html", Arity = ArgumentArity.ZeroOrOne };
    private readonly Option<bool> _bench = new("--bench") { Description = "Play every level (or those --autoplay names) and print what each frame costs, per level" };
    private readonly Option<string?> _remoteConfig = new("--remote-config") { Description = "Remote configuration document (default: remote-config.json in the data folder)", HelpName = "FILE" };
    private readonly Option<bool> _showcase = new("--showcase") { Description = "Show the art kit showcase instead of the game" };
    private readonly Option<string?> _exportSounds = new("--export-sounds") { Description = "Write every synthesised sound as a WAV file into DIR, then exit", HelpName = "DIR" };

    private readonly Option<string?> _photosDir = new("--photos-dir") { Description = "Folder for the photos the player saves (default: the pictures folder's Tarvik)", HelpName = "DIR" };

    private readonly Option<bool> _demo = new("--demo") { Description = "Attract mode: the game plays itself until someone touches it, and again after a minute alone (in a throwaway data folder unless --data-dir is given)" };

    /// <summary>
    /// Call it once per instance: the validators are added to the option fields, so a second call
    /// would add them again and record each fault twice.
    /// </summary>
    public RootCommand CreateRootCommand()
    {
        OneOf(_ads, "sim", "debug");
        OneOf(_offers, "accept", "refuse", "alternate");
        // A blank name would otherwise pass as a value that was given. For --report the check
        // still allows the option with no file.
        foreach (var option in new[] { _dataDir, _level, _autoplay, _screenshot, _window, _remoteConfig, _exportSounds, _report })
        {
            NotEmpty(option);
        }

        // A new option has to be listed here as well as declared above. One left out is unknown to
        // the parser, and UsageError would report its name as an unknown option.
        return new RootCommand("Tarvik: transform the characters, one mini-game at a time.")
        {
            _dataDir, _level, _autoplay, _offers, _headless, _seconds, _screenshot, _seed, _ads, _offline, _window, _fullscreen,
            _notifications, _report, _bench, _exportSounds, _remoteConfig, _showcase, _photosDir, _demo,
        };
    }

    /// <summary>The settings of a parse; null (after printing why) when a value is unusable.</summary>
    public LaunchSettings? Read(ParseResult result)
    {
        // These defaults survive only when --window is absent, because the && then skips
        // TryParseSize. Once that runs it overwrites both, but a failure returns before they are
        // used.
        var width = 540;
        var height = 960;
        if (result.GetValue(_window) is { } window && !TryParseSize(window, out width, out height))
        {
            Complain($"--window expects WxH, e.g. 540x960; got '{window}'");
            return null;
        }

        var seconds = result.GetValue(_seconds);
        // A null, meaning no limit was given, does not match this pattern and passes; 0 and -1
        // match and are refused.
        if (seconds is <= 0)
        {
            Complain($"--seconds must be positive; got '{seconds}'");
            return null;
        }

        // The || chain stops at the first unusable path, so one problem is printed even when
        // several paths are bad.
        if (Unwritable("--screenshot", result.GetValue(_screenshot), OutputPath.FileProblem)
            || Unwritable("--export-sounds", result.GetValue(_exportSounds), OutputPath.FolderProblem)
            || Unwritable("--report", result.GetValue(_report), OutputPath.FileProblem))
        {
            return null;
        }

        // The offers fallback covers both "accept" and an absent option; other words were already
        // turned into parse errors by OneOf. Report and ReportHtml separate three cases: no
        // --report gives false and null, --report alone gives true and null, and --report out.html
        // gives true and the name.
        return new LaunchSettings
        {
            DataDir = result.GetValue(_dataDir),
            Level = result.GetValue(_level),
            Autoplay = result.GetValue(_autoplay),
            Offers = result.GetValue(_offers) switch
            {
                "refuse" => OfferPolicy.Refuse,
                "alternate" => OfferPolicy.Alternate,
                _ => OfferPolicy.Accept,
            },
            Headless = result.GetValue(_headless),
            Seconds = seconds,
            Screenshot = result.GetValue(_screenshot),
            Seed = result.GetValue(_seed),
            // Nobody can close a house ad in a headless run, so it defaults to the debug layer there.
            Ads = result.GetValue(_ads) ?? (result.GetValue(_headless) ? "debug" : "sim"),
            RemoteConfig = result.GetValue(_remoteConfig),
            Showcase = result.GetValue(_showcase),
            Offline = result.GetValue(_offline),
            WindowWidth = width,
            WindowHeight = height,
            Fullscreen = result.GetValue(_fullscreen),
            Notifications = result.GetValue(_notifications),
            Report = result.GetResult(_report) is not null,
            ReportHtml = result.GetValue(_report),
            Bench = result.GetValue(_bench),
            ExportSoundsDir = result.GetValue(_exportSounds),
            PhotosDir = result.GetValue(_photosDir),
            Demo = result.GetValue(_demo),
        };
    }

    private static bool Unwritable(string option, string? path, Func<string, string?> problemOf)
    {
        // A null path means there is nothing to write and counts as no problem. Otherwise
        // problemOf returns null for a usable path, or the end of the sentence printed below.
        if (path is null || problemOf(path) is not { } problem)
        {
            return false;
        }

        Complain($"{option}: '{path}' {problem}");
        return true;
    }

    /// <summary>Says on one line of the error stream what is wrong with the command line.</summary>
    public static void Complain(string problem) => Console.Error.WriteLine("tarvik: " + problem);

    /// <summary>
    /// The one line that says what is wrong with a command line, or null when it parsed. It names the option and the
    /// value as typed, never a type of the runtime, and points to --help instead of printing it.
    /// </summary>
    public static string? UsageError(ParseResult result)
    {
        if (result.Errors.Count == 0)
        {
            return null;
        }

        // Only the first error is reported, which keeps the answer to one line.
        var error = result.Errors[0];
        var message = error.Message.Trim();
        // A token the parser could not place takes precedence over the first error, whatever that
        // was about. For example, --foo gives "unknown option '--foo' (see --help)" and a bare foo
        // gives "unexpected argument 'foo' (see --help)".
        if (result.UnmatchedTokens.Count > 0)
        {
            var token = result.UnmatchedTokens[0];
            message = token.StartsWith('-') ? $"unknown option '{token}'" : $"unexpected argument '{token}'";
        }
        else if (error.SymbolResult is System.CommandLine.Parsing.OptionResult { Option: { } option } && !message.StartsWith(option.Name, StringComparison.Ordinal))
        {
            // The library's own wording ("Required argument missing for option: '--level'.") says which option; ours leads with it.
            message = option.Name + ": " + (option.Arity.MinimumNumberOfValues > 0 && error.SymbolResult.Tokens.Count == 0 ? "needs a value" : message);
        }

        // Newlines inside a message become spaces so that it stays on one line.
        return message.Replace('\n', ' ').Replace('\t', ' ') + " (see --help)";
    }

    /// <summary>
    /// The invariant culture makes 2.5 read the same whatever the machine's locale. The finite
    /// check matters because NaN is not &lt;= 0 and would slip through the test in Read; it also
    /// stops 1e999, which parses as infinity.
    /// </summary>
    private static double? ParseSeconds(System.CommandLine.Parsing.ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds))
        {
            return seconds;
        }

        // Recording the error is what fails the parse; the null after it only fills the return
        // value. The text starts with the option's name, so UsageError leaves it without a second
        // prefix.
        result.AddError($"--seconds expects a number of seconds, e.g. 2.5; got '{text}'");
        return null;
    }

    /// <summary>
    /// Accepts a leading sign but no fraction, and text outside the int range fails too: -5 is a
    /// seed, while 1.5 and 2147483648 are errors. The 0 returned on failure is no usable seed,
    /// since the parse already carries an error.
    /// </summary>
    private static int ParseSeed(System.CommandLine.Parsing.ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
        {
            return seed;
        }

        result.AddError($"--seed expects a whole number; got '{text}'");
        return 0;
    }

    /// <summary>
    /// Matching is exact and case-sensitive, so "Sim" is refused where "sim" is allowed. Pass at
    /// least two values, because the message joins the last one with "or": "--offers expects
    /// accept, refuse or alternate; got 'x'".
    /// </summary>
    private static void OneOf(Option<string?> option, params string[] values) => option.Validators.Add(result =>
    {
        var value = result.GetValueOrDefault<string?>();
        if (value is not null && Array.IndexOf(values, value) < 0)
        {
            result.AddError($"{option.Name} expects {string.Join(", ", values[..^1])} or {values[^1]}; got '{value}'");
        }
    });

    /// <summary>
    /// Looks at the raw token, so whitespace alone counts as empty. An option with no token is left
    /// to its arity, which decides whether a value was required.
    /// </summary>
    private static void NotEmpty(Option<string?> option) => option.Validators.Add(result =>
    {
        if (result.Tokens.Count > 0 && string.IsNullOrWhiteSpace(result.Tokens[0].Value))
        {
            result.AddError($"{option.Name} was given an empty value");
        }
    });

    internal static bool TryParseSize(string text, out int width, out int height)
    {
        // Both outputs need a value before the && chain, which may stop before either TryParse
        // runs. They mean something only when the result is true: "50x960" returns false yet
        // leaves 50 and 960 behind.
        width = height = 0;
        var parts = text.Split('x', 'X');
        // NumberStyles.None takes digits only, so "-540x960" and "540 x 960" fail, as does
        // "540x960x2" with its three parts. The limits are inclusive, 90 to 8192 wide and 160 to
        // 8192 high.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 90 and <= 8192 && height is >= 160 and <= 8192;
    }
}
