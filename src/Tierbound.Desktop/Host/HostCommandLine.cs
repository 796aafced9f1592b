/*
 * Turns the argument array into a HostOptions record and an exit code. Each option carries its own
 * validator or parser, and the root command adds the checks that compare two options, so Run has
 * the full list of errors before the action starts. With no errors, Invoke enters the action,
 * which builds the options, passes them to the describe callback for the game's scenes, and then
 * lists those scenes, refuses an unknown one or hands over to GameHost.Run. The option objects are
 * also the keys by which validators and action look up their values, which is why they are all
 * locals of one method captured by its lambdas.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Tierbound.Desktop.Host;

/// <summary>
/// The command line: options are parsed and checked here, then the host runs. A bad value prints
/// a clear message and exits with <see cref="UsageError"/> before any window opens.
/// </summary>
public static class HostCommandLine
{
    /// <summary>
    /// Returned both for errors found in parsing and for a scene name the game does not know, which
    /// only the action can check.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>
    /// Calls describe once the arguments have parsed cleanly, since it takes the finished options;
    /// the scene list is not known before that.
    /// </summary>
    public static int Run(string[] args, Func<HostOptions, GameDescription> describe)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder of the saved progress and the log", HelpName = "DIR" };
        // An empty value is a mistake (an unset shell variable, say), not a wish for the default folder.
        dataDir.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && string.IsNullOrWhiteSpace(r.Tokens[0].Value)) r.AddError("--data-dir needs a folder, not an empty path");
        });
        var scene = new Option<string?>("--scene") { Description = "Scene to start in, by name or build index", HelpName = "NAME|INDEX" };
        var listScenes = new Option<bool>("--list-scenes") { Description = "Print the scenes with their build index and exit" };
        var window = new Option<string>("--window") { Description = "Window size", HelpName = "WxH", DefaultValueFactory = _ => "1280x720" };
        window.Validators.Add(r =>
        {
            // The default size comes from the factory and has no token, so only a typed size is
            // checked here. TryParse supplies the message.
            if (r.Tokens.Count > 0 && !WindowSize.TryParse(r.Tokens[0].Value, out _, out _, out var error)) r.AddError(error);
        });
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen" };
        var mute = new Option<bool>("--mute") { Description = "Silence all sound for this run (stored settings are untouched)" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the presented frame", HelpName = "PATH" };
        var after = Seconds("--after", "Game seconds before the screenshot is taken (default 0: the first frame)");
        var quitAfter = Seconds("--quit-after", "Close the game after this many game seconds");
        var verbose = new Option<bool>("--verbose") { Description = "Print every log line, not only warnings and errors" };
        var dev = new Option<bool>("--dev") { Description = "Enable developer shortcuts" };
        var privacyUrl = new Option<string?>("--privacy-url") { Description = "Address of the privacy policy shown by the game", HelpName = "URL" };
        privacyUrl.Validators.Add(r =>
        {
            if (r.Tokens.Count == 0) return;
            var text = r.Tokens[0].Value;
            // Both tests are needed: a bare host name fails to parse as absolute, while a file or
            // mailto address parses and is refused by its scheme.
            if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                r.AddError($"--privacy-url expects an http or https address, not \"{text}\"");
        });

        // Runs game time faster than the wall clock, so window tests need not sit through cutscenes.
        var timeScale = new Option<double?>("--time-scale") { Description = "Game seconds per real second", HelpName = "FACTOR", Hidden = true };
        timeScale.Validators.Add(r =>
        {
            // NaN and infinity are refused along with 0 and negatives; 20 passes and 20.5 does
            // not.
            if (r.GetValueOrDefault<double?>() is { } k && !(double.IsFinite(k) && k > 0 && k <= 20)) r.AddError("--time-scale expects a factor above 0 and at most 20");
        });

        var root = new RootCommand("Tierbound: merge units into higher tiers and send them into battle.")
        {
            dataDir, scene, listScenes, window, fullscreen, mute, screenshot, after, quitAfter, dev, privacyUrl, verbose, timeScale,
        };
        root.Validators.Add(r =>
        {
            // Implicit marks a result the parser made itself rather than one typed by the user, so
            // only a typed --after demands a screenshot path.
            if (r.GetResult(after) is { Implicit: false } && r.GetResult(screenshot) is null)
                r.AddError("--after needs --screenshot PATH");
            // Equal times pass, because the loop takes a due screenshot before it looks at the
            // quit time: 5 and 5 is accepted, while quitting at 3 with a shot at 5 is refused.
            if (TokenSeconds(r.GetResult(quitAfter)) is { } quit && TokenSeconds(r.GetResult(after)) is { } shotAt && quit < shotAt)
                r.AddError($"--quit-after {quit} would close the game before the screenshot at --after {shotAt}");
        });
        root.SetAction(parsed =>
        {
            // The validator above has refused a size that does not parse.
            if (!WindowSize.TryParse(parsed.GetValue(window)!, out int w, out int h, out var sizeError)) throw new InvalidOperationException(sizeError);
            var dataFolder = DataFolder.Resolve(parsed.GetValue(dataDir));
            // A blank option or variable counts as not chosen. The flag goes to
            // UserFolders.LogFolder along with the folder itself.
            bool dataFolderChosen = !string.IsNullOrWhiteSpace(parsed.GetValue(dataDir))
                || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable));
            var options = new HostOptions
            {
                DataFolder = dataFolder,
                LogFolder = UserFolders.LogFolder(dataFolder, dataFolderChosen),
                ScreenshotFolder = UserFolders.ScreenshotFolder(dataFolder),
                Scene = parsed.GetValue(scene),
                WindowWidth = w,
                WindowHeight = h,
                WindowGiven = parsed.GetResult(window) is { Implicit: false },
                Fullscreen = parsed.GetValue(fullscreen),
                Mute = parsed.GetValue(mute),
                ScreenshotPath = parsed.GetValue(screenshot) is { } shot ? Path.GetFullPath(shot) : null,
                ScreenshotAfter = parsed.GetValue(after) ?? 0,
                QuitAfter = parsed.GetValue(quitAfter),
                DeveloperMode = parsed.GetValue(dev),
                PrivacyUrl = parsed.GetValue(privacyUrl),
                Verbose = parsed.GetValue(verbose),
                TimeScale = parsed.GetValue(timeScale) ?? 1,
            };
            var game = describe(options);
            if (parsed.GetValue(listScenes))
            {
                // The number printed is the build index, which --scene accepts as well as the
                // name.
                for (int i = 0; i < game.Scenes.Count; i++) Console.Out.WriteLine($"{i}: {game.Scenes.Names[i]}");
                return 0;
            }
            // Must be caught here: further on, HostLoop.LoadFirst raises a negative index to 0, so
            // a mistyped name would quietly start the first scene.
            if (options.Scene is { } wanted && game.Scenes.Resolve(wanted) < 0)
            {
                Console.Error.WriteLine($"tierbound: no scene \"{wanted}\"; the scenes are: {string.Join(", ", game.Scenes.Names.Select((n, i) => $"{i} {n}"))}");
                return UsageError;
            }
            return GameHost.Run(options, game);
        });

        // "@file" would read any file named on the command line as more arguments and echo its lines back.
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // When help or the version is asked for, errors elsewhere on the line are not reported
        // here and the result goes on to Invoke.
        if (result.Errors.Count > 0 && !AsksForHelpOrVersion(args))
        {
            foreach (var error in result.Errors) Console.Error.WriteLine($"tierbound: {error.Message}");
            Console.Error.WriteLine("tierbound: see --help for the options");
            return UsageError;
        }
        // The action's return value becomes the exit code.
        return result.Invoke();
    }

    private static bool AsksForHelpOrVersion(string[] args) =>
        args.Any(a => a is "--help" or "-h" or "-?" or "--version");

    /// <summary>
    /// The invariant culture makes "1.5" mean the same under every system language. "1e3" gives
    /// 1000; "1,5", "-1" and "NaN" give null.
    /// </summary>
    private static double? ParseSeconds(string text) =>
        double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double s)
        && double.IsFinite(s) && s >= 0 ? s : null;

    // The value of a seconds option read from its token, or null when it is absent or not a number (that error is reported on its own).
    private static double? TokenSeconds(OptionResult? result) =>
        result is { Tokens.Count: > 0 } ? ParseSeconds(result.Tokens[0].Value) : null;

    private static Option<double?> Seconds(string name, string description)
    {
        var option = new Option<double?>(name) { Description = description, HelpName = "SECONDS" };
        // Replaces the library's own number conversion, so the range rule and the message live in
        // one place. A typed 0 is returned as 0, distinct from the null of an absent option, which
        // for --quit-after means no limit.
        option.CustomParser = r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (ParseSeconds(text) is { } s) return s;
            r.AddError($"{name} expects a number of seconds of 0 or more, not \"{text}\"");
            return null;
        };
        return option;
    }
}
