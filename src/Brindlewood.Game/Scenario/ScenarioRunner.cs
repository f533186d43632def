/*
 * Drives a GameHost from script text. Run parses the lines and gives each to Execute, which picks
 * the command's method; game time moves only when a command reaches StepFrames, so commands
 * between two waits act on the same frame. Helpers such as Arg, Number and Scene turn a bad
 * argument or missing object into a ScriptException with the line number, and Run turns that into
 * exit code 1. Checks read a fresh ScenarioDump and compare it through Matches. The answer of the
 * last call is kept between lines for later dumps.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Time;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Scenario;

/// <summary>
/// Plays the game by script, one command a line, from the start-up scene: time advances in
/// frames of 1/60 s (with the 50 Hz physics step inside the host). Commands before the first
/// wait run before the first frame. A command that cannot run, or an expect that differs, ends
/// the run with exit code 1 and names the line. See docs/scenario-runner.md.
/// </summary>
public sealed class ScenarioRunner
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>The longest wait a line may ask for: a day of game time (a longer one is a typo, or never ends).</summary>
    public const double MaxWaitSeconds = 24 * 60 * 60;

    /// <summary>
    /// A day at 60 frames a second is 86,400 x 60 = 5,184,000 frames, which fits an int, so the
    /// casts from seconds to frames further down cannot overflow.
    /// </summary>
    private const int MaxWaitFrames = (int)(MaxWaitSeconds / FrameSeconds);

    /// <summary>
    /// The runner only steps and reads the host; whoever created it shuts it down, as RunHeadless
    /// does.
    /// </summary>
    private readonly GameHost host;
    private readonly TextWriter output;
    private readonly TextWriter errors;
    /// <summary>
    /// Called after each stepped frame and before the pacing sleep, so the time it takes counts as
    /// part of the frame.
    /// </summary>
    private readonly Action<GameHost>? afterFrame;

    public ScenarioRunner(GameHost host, TextWriter output, TextWriter errors, Action<GameHost>? afterFrame = null)
    {
        this.host = host;
        this.output = output;
        this.errors = errors;
        this.afterFrame = afterFrame;
    }

    /// <summary>
    /// Keep each frame to real time (scripts that play online: a "wait 5" is then five seconds for
    /// the server and the other players too). Off, frames run as fast as they can.
    /// </summary>
    public bool RealTime { get; init; }

    /// <summary>
    /// Started by the first paced frame, not by the constructor, so time spent loading before that
    /// frame is not counted as lag.
    /// </summary>
    private System.Diagnostics.Stopwatch? pace;
    /// <summary>
    /// Game seconds counted against the stopwatch. It is moved forward to the real time when the
    /// frames fall too far behind.
    /// </summary>
    private double pacedSeconds;

    /// <summary>Extra commands a front end adds (the windowed runner's "screenshot").</summary>
    public Dictionary<string, Action<ScriptLine>> ExtraCommands { get; } = new(StringComparer.Ordinal);

    /// <summary>Runs a script file headless against a fresh game playing through <paramref name="network"/>; returns the exit code.</summary>
    public static int RunHeadless(GameOptions options, NetworkServices network, string scriptPath, TextWriter output, TextWriter? errors = null)
    {
        errors ??= Console.Error;
        // The script is read before the game is created, so an unreadable file ends with code 1
        // without starting a host.
        if (!ScriptFile.TryRead(scriptPath, out string[] lines, out string problem))
        {
            errors.WriteLine(problem);
            return 1;
        }

        GameHost host = BrindlewoodGame.Create(options, FrontEndServices.Headless(), network);
        try
        {
            // Only a game with a server is held to real time; an offline script runs as fast as
            // the machine allows.
            return new ScenarioRunner(host, output, errors) { RealTime = options.Server is not null }.Run(lines);
        }
        finally
        {
            // Runs after a failed script or an escaping exception as well, so the host is shut
            // down on each way out.
            BrindlewoodGame.Shutdown(host);
        }
    }

    public int Run(IEnumerable<string> lines)
    {
        // Remembers the line being run, so that an exception thrown by game code, which knows
        // nothing of scripts, can still be reported with its line number and text.
        ScriptLine? current = null;
        try
        {
            // The first failure leaves the loop, so the lines after it do not run. Failures go to
            // the error writer and dumps to the output writer, which keeps the two apart.
            foreach (ScriptLine line in ScriptParser.Parse(lines))
            {
                current = line;
                Execute(line);
            }

            return 0;
        }
        catch (ScriptException e)
        {
            errors.WriteLine($"line {e.Line}: {e.Message}");
            return 1;
        }
        catch (Exception e) when (current is not null)
        {
            // Before the first command there is no line to name, so the filter on this catch lets
            // such an exception pass on to the caller.
            errors.WriteLine($"line {current.Number}: {current.Text}: {e.GetType().Name}: {e.Message}");
            return 1;
        }
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step(FrameSeconds);
            afterFrame?.Invoke(host);
            KeepToRealTime();
        }
    }

    /// <summary>
    /// Sleeps off what the frames ran ahead of real time (the runner's own pacing, not game logic).
    /// Time lost to slow frames (a dump every frame on a busy machine) is let go, never made up:
    /// a burst of frames to catch up would have the horse stream many records in one real second,
    /// which the server refuses as streaming too fast.
    /// </summary>
    private void KeepToRealTime()
    {
        if (!RealTime)
        {
            return;
        }

        pace ??= System.Diagnostics.Stopwatch.StartNew();
        pacedSeconds += FrameSeconds;
        // Example: after 10 frames 0.167 s are counted. If 0.150 s have really passed, the frames
        // are 0.017 s ahead and that is slept off. If 0.300 s have passed, they are 0.133 s
        // behind, more than one frame, so the count jumps to 0.300 and the next frame is measured
        // from there. A lag of less than one frame is kept and only shortens a later sleep.
        double ahead = pacedSeconds - pace.Elapsed.TotalSeconds;
        if (ahead > 0.001)
        {
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
        else if (ahead < -FrameSeconds)
        {
            pacedSeconds = pace.Elapsed.TotalSeconds;
        }
    }

    /// <summary>"wait-until PATH VALUE SECONDS": runs frames until the dump field matches, failing the run at the time-out.</summary>
    private void WaitUntil(ScriptLine line)
    {
        string path = Arg(line, 0).Value;
        ScriptArgument expected = Arg(line, 1);
        // All three arguments are read before the first frame, so a malformed line fails at once
        // and not after the wait.
        int frames = (int)Math.Round(Number(line, 2) / FrameSeconds);
        // Checks once more than it steps: 0.5 s gives 30 frames and 31 checks, the first before
        // any frame and the last after frame 30. A time of 0 is thus a single check of the present
        // state.
        for (int i = 0; i <= frames; i++)
        {
            // Builds a full dump for each check, as the state may change with every frame. It
            // comes straight from ScenarioDump, so it has no "returned" field, which only Dump
            // adds.
            if (Matches(ScenarioDump.At(ScenarioDump.Build(host), path), expected))
            {
                return;
            }

            if (i < frames)
            {
                StepFrames(1);
            }
        }

        string shown = ScenarioDump.At(ScenarioDump.Build(host), path)?.ToJsonString() ?? "(absent)";
        throw new ScriptException(line.Number, $"waited {Arg(line, 2).Value} s for {path} = {expected.Value}, but it is {shown}");
    }

    private void Execute(ScriptLine line)
    {
        switch (line.Command)
        {
            case "wait":
                // Seconds are rounded to whole frames: 0.5 becomes 30, and anything under half a
                // frame becomes 0 and steps nothing.
                StepFrames((int)Math.Round(Number(line, 0) / FrameSeconds));
                break;
            case "frames":
                StepFrames(Integer(line, 0));
                break;
            case "call":
                Call(line);
                break;
            case "click":
                Click(line);
                break;
            case "input":
                Input(line);
                break;
            case "key":
                KeyCode key = Key(line);
                host.Input.Enqueue(InputEvent.Press(key));
                // One frame runs between press and release so that the game has a frame in which
                // the key is down. The release is only queued here; no frame is stepped for it.
                StepFrames(1);
                host.Input.Enqueue(InputEvent.Release(key));
                break;
            case "hold":
                KeyCode held = Key(line);
                host.Input.Enqueue(InputEvent.Press(held));
                // With 0.5 s the key stays down for 30 frames. A time of 0 queues press and
                // release with no frame between them.
                StepFrames((int)Math.Round(Number(line, 1) / FrameSeconds));
                host.Input.Enqueue(InputEvent.Release(held));
                break;
            case "pref":
                Pref(line, protectedStore: false);
                break;
            case "protected":
                Pref(line, protectedStore: true);
                break;
            case "date":
                SetDate(line);
                break;
            case "dump":
                output.WriteLine(Dump().ToJsonString());
                // Flushed at once, so a program reading the output gets each dump while the script
                // is still running.
                output.Flush();
                break;
            case "expect":
                Expect(line);
                break;
            case "expect-log":
                ExpectLog(line);
                break;
            case "wait-until":
                WaitUntil(line);
                break;
            case "move":
                Move(line);
                break;
            case "press":
                host.Input.Enqueue(InputEvent.Press(Key(line)));
                break;
            case "release":
                host.Input.Enqueue(InputEvent.Release(Key(line)));
                break;
            default:
                // Extra commands are looked up only after the built-in names, so a front end can
                // add a command but cannot replace one of those above.
                if (ExtraCommands.TryGetValue(line.Command, out Action<ScriptLine>? extra))
                {
                    extra(line);
                    break;
                }

                throw new ScriptException(line.Number, $"unknown command '{line.Command}'");
        }
    }

    private Scene Scene(ScriptLine line) =>
        host.ActiveScene ?? throw new ScriptException(line.Number, "no scene is loaded");

    private void Call(ScriptLine line)
    {
        string target = Arg(line, 0).Value;
        // Splits at the last dot: "SocialQuests.FriendSelect" gives the type "SocialQuests" and
        // the method "FriendSelect". A missing dot, or one at either end, is refused.
        int dot = target.LastIndexOf('.');
        if (dot <= 0 || dot == target.Length - 1)
        {
            throw new ScriptException(line.Number, "call needs TYPE.METHOD");
        }

        string typeName = target[..dot];
        string method = target[(dot + 1)..];
        // Compares the component's own class name, without namespace, so a base class name does
        // not find a derived component. With several matches the first active one is used.
        Component component = Scene(line).FindObjectsOfType<Component>()
            .FirstOrDefault(c => c.IsActiveAndEnabled && c.GetType().Name == typeName)
            ?? throw new ScriptException(line.Number, $"no active {typeName} in scene {Scene(line).Name}");

        ScriptArgument[] args = line.Arguments.Skip(1).ToArray();
        // Picks by name and number of arguments alone, not by type. Optional parameters count too,
        // so the script has to write them out.
        MethodInfo? info = component.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .FirstOrDefault(m => m.Name == method && m.GetParameters().Length == args.Length);
        if (info is null)
        {
            // Components can also offer operations by name that are not public methods. These get
            // the arguments as plain text, and lastReturned stays as it was.
            if (component is INamedOperations named && named.TryInvokeOperation(method, args.Select(a => (object?)a.Value).ToArray()))
            {
                return;
            }

            throw new ScriptException(line.Number, $"{typeName} has no public operation {method} taking {args.Length} argument(s)");
        }

        ParameterInfo[] parameters = info.GetParameters();
        object?[] values = new object?[args.Length];
        for (int i = 0; i < args.Length; i++)
        {
            values[i] = Convert(line, args[i], parameters[i].ParameterType);
        }

        try
        {
            object? result = info.Invoke(component, values);
            // A coroutine method only hands back its enumerator when invoked; nothing in its body
            // has run yet. It has to be started on the component, and it has no answer to keep.
            if (result is System.Collections.IEnumerator routine)
            {
                component.StartRoutine(routine);
                result = null;
            }

            // Only flags, ints, floats and text are kept. A void method or another result type
            // sets null, so an older answer does not linger.
            lastReturned = result switch
            {
                bool b => JsonValue.Create(b),
                int n => JsonValue.Create(n),
                float f => JsonValue.Create(f),
                string t => JsonValue.Create(t),
                _ => null,
            };
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the method threw; the inner exception is reported because the
            // wrapper says nothing about the cause.
            throw new ScriptException(line.Number, $"{target} failed: {e.InnerException.GetType().Name}: {e.InnerException.Message}");
        }
    }

    /// <summary>What the last <c>call</c> answered (a number, flag or text), kept for the dump's <c>returned</c>.</summary>
    private JsonNode? lastReturned;

    private JsonObject Dump()
    {
        JsonObject dump = ScenarioDump.Build(host);
        // A JsonNode can have only one parent, so each dump gets its own copy. Attaching the kept
        // node itself would throw on the second dump.
        dump["returned"] = lastReturned?.DeepClone();
        return dump;
    }

    /// <summary>
    /// Turns script text into the parameter's type: text as it stands, enum names in any case, "1",
    /// "true" or "false" for a flag, and the rest by the invariant culture, so "1.5" reads the same
    /// on every machine. Text that does not fit becomes a script error naming the type.
    /// </summary>
    private static object? Convert(ScriptLine line, ScriptArgument arg, Type type)
    {
        string v = arg.Value;
        try
        {
            if (type == typeof(string))
            {
                return v;
            }

            if (type.IsEnum)
            {
                return Enum.Parse(type, v, ignoreCase: true);
            }

            if (type == typeof(bool))
            {
                return v is "1" || bool.Parse(v);
            }

            return System.Convert.ChangeType(v, type, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or ArgumentException or OverflowException)
        {
            throw new ScriptException(line.Number, $"'{v}' is not a {type.Name}");
        }
    }

    private void Click(ScriptLine line)
    {
        UISystem ui = host.GetSystem<UISystem>() ?? throw new ScriptException(line.Number, "the game has no UI system");
        if (!ui.ClickByName(Scene(line), Arg(line, 0).Value, out string error))
        {
            throw new ScriptException(line.Number, error);
        }
    }

    private void Input(ScriptLine line)
    {
        string name = Arg(line, 0).Value;
        InputLine input = UISystem.FindInput(Scene(line), name) ?? throw new ScriptException(line.Number, $"no input line named '{name}'");
        // Sets the text through the notifying call, so listeners of the input line hear of the
        // change. No frame is stepped.
        input.SetTextAndNotify(Arg(line, 1).Value);
    }

    private void Pref(ScriptLine line, bool protectedStore)
    {
        ProfileStores stores = host.Services.TryGet<ProfileStores>() ?? throw new ScriptException(line.Number, "the profile is not open");
        string key = Arg(line, 0).Value;
        ScriptArgument value = Arg(line, 1);
        int number = 0;
        // Quotes decide the type: 5 is stored as an integer and "5" as a string. Only digits with
        // an optional leading sign count as an integer, so 1.5 without quotes is refused.
        bool isInt = !value.Quoted && int.TryParse(value.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);
        if (protectedStore)
        {
            if (!isInt)
            {
                throw new ScriptException(line.Number, "protected values are integers");
            }

            stores.Protected.SetInt(key, number);
        }
        else if (isInt)
        {
            stores.Prefs.SetInt(key, number);
        }
        else if (value.Quoted)
        {
            stores.Prefs.SetString(key, value.Value);
        }
        else
        {
            throw new ScriptException(line.Number, "a value is an integer or a double-quoted string");
        }
    }

    private void SetDate(ScriptLine line)
    {
        if (!DateOnly.TryParseExact(Arg(line, 0).Value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateOnly date))
        {
            throw new ScriptException(line.Number, "date needs YYYY-MM-DD");
        }

        // Takes effect at once, without a frame, so a date line ahead of the first wait is in
        // place before the first frame.
        host.Date = new FixedDeviceDate(date);
    }

    private void Expect(ScriptLine line)
    {
        string path = Arg(line, 0).Value;
        ScriptArgument expected = Arg(line, 1);
        // Uses the runner's own Dump, so "returned" can be checked right after a call.
        JsonNode? actual = ScenarioDump.At(Dump(), path);
        if (!Matches(actual, expected))
        {
            string shown = actual?.ToJsonString() ?? "(absent)";
            // A quoted expectation is shown with its quotes, so the message tells the text "5"
            // from the number 5.
            throw new ScriptException(line.Number, $"expected {path} = {(expected.Quoted ? JsonSerializer.Serialize(expected.Value) : expected.Value)} but it is {shown}");
        }
    }

    /// <summary>
    /// "move OBJECT X Y Z", "move OBJECT to OTHER [DX DY DZ]" or "move OBJECT to target N [DX DY DZ]":
    /// puts an object (a horse, say) somewhere at once. OBJECT "player" is the player's own horse;
    /// "target N" is entry N of the running quest's targets.
    /// </summary>
    private void Move(ScriptLine line)
    {
        GameObject target = Arg(line, 0).Value == PlayerName ? Player(line) : Object(line, Arg(line, 0).Value);
        Vector3 to;
        int count = line.Arguments.Count;
        // The count includes OBJECT itself. "move player to target 0 0 1 0" has 7 arguments and
        // lands 1 above target 0. This form is tested first because "move player to target 0" has
        // 4 arguments, as "move player X Y Z" does, and would otherwise fail on reading "to" as a
        // number.
        if (count is 4 or 7 && Arg(line, 1).Value == "to" && Arg(line, 2).Value == TargetWord)
        {
            to = QuestTarget(line, Arg(line, 3).Value);
            if (count == 7)
            {
                to += new Vector3((float)Coordinate(line, 4), (float)Coordinate(line, 5), (float)Coordinate(line, 6));
            }
        }
        else if (count is 3 or 6 && Arg(line, 1).Value == "to")
        {
            to = (Arg(line, 2).Value == PlayerName ? Player(line) : Object(line, Arg(line, 2).Value)).Transform.Position;
            if (count == 6)
            {
                to += new Vector3((float)Coordinate(line, 3), (float)Coordinate(line, 4), (float)Coordinate(line, 5));
            }
        }
        else if (count == 4)
        {
            to = new Vector3((float)Coordinate(line, 1), (float)Coordinate(line, 2), (float)Coordinate(line, 3));
        }
        else
        {
            throw new ScriptException(line.Number, "move needs OBJECT X Y Z, OBJECT to OTHER [DX DY DZ], or OBJECT to target N [DX DY DZ]");
        }

        // Coordinates are checked as doubles, but a finite double such as 1e39 becomes infinity as
        // a float, and adding an offset can overflow too, so the final position is checked before
        // anything moves.
        if (!float.IsFinite(to.X) || !float.IsFinite(to.Y) || !float.IsFinite(to.Z))
        {
            throw new ScriptException(line.Number, $"move would put '{Arg(line, 0).Value}' at {to}, which is no place in the world");
        }

        target.Transform.Position = to;
        if (target.GetComponent<Engine.Physics.Rigidbody>() is { } body)
        {
            // Clears the speed from before the move, so the body does not carry it on from the new
            // place.
            body.Velocity = Vector3.Zero;
        }
    }

    /// <summary>
    /// Both words are reserved in move: OBJECT or OTHER written as "player" means the player's
    /// horse, even if the scene has an object of that name.
    /// </summary>
    public const string PlayerName = "player";
    public const string TargetWord = "target";

    /// <summary>The player's own horse in the loaded world.</summary>
    private GameObject Player(ScriptLine line) =>
        Scene(line).FindWithTag(Online.World.GameManager.ObjectTag)?.GetComponent<Online.World.GameManager>()?.localHorse is { } horse &&
        !horse.GameObject.IsDestroyed
            ? horse.GameObject
            : throw new ScriptException(line.Number, "there is no player's horse in this scene");

    /// <summary>Entry N of the running quest's targets (the dump's quest.targets).</summary>
    private Vector3 QuestTarget(ScriptLine line, string index)
    {
        // NumberStyles.None accepts digits only, so n cannot be negative and the check against the
        // count below is enough. Numbering starts at 0.
        if (!int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            throw new ScriptException(line.Number, $"'{index}' is not a target number");
        }

        Quests.Engine.QuestController quest = Scene(line).FindWithTag(Quests.Engine.QuestController.ObjectName)?.GetComponent<Quests.Engine.QuestController>()
            ?? throw new ScriptException(line.Number, "there is no quest engine in this scene");
        IReadOnlyList<Vector3> targets = Quests.Objectives.QuestTargets.Of(Scene(line), quest);
        return n < targets.Count
            ? targets[n]
            : throw new ScriptException(line.Number, $"the quest has {targets.Count} target(s), no target {n}");
    }

    /// <summary>
    /// The lookup by bare name is tried only when Find gives nothing.
    /// </summary>
    private GameObject Object(ScriptLine line, string nameOrPath) =>
        Scene(line).Find(nameOrPath) ?? Scene(line).FindByName(nameOrPath)
        ?? throw new ScriptException(line.Number, $"no object named '{nameOrPath}' in scene {Scene(line).Name}");

    /// <summary>
    /// Unlike Number, this allows negative values, as positions need them, and has no upper limit;
    /// infinity and NaN are refused.
    /// </summary>
    private static double Coordinate(ScriptLine line, int index) =>
        double.TryParse(Arg(line, index).Value, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v)
            ? v
            : throw new ScriptException(line.Number, $"'{Arg(line, index).Value}' is not a finite number");

    private void ExpectLog(ScriptLine line)
    {
        string text = Arg(line, 0).Value;
        // Looks for a case-sensitive part of a line, and only among the recent ones; a text logged
        // earlier than that window counts as missing.
        if (!host.Log.Recent(ScenarioDump.LogLines).Any(l => l.Contains(text, StringComparison.Ordinal)))
        {
            throw new ScriptException(line.Number, $"expected a log line with \"{text}\" among the last {ScenarioDump.LogLines}");
        }
    }

    /// <summary>Quoted values compare as strings; others as numbers, true/false/null, JSON, or plain text.</summary>
    public static bool Matches(JsonNode? actual, ScriptArgument expected)
    {
        if (expected.Quoted)
        {
            // Only a JSON string can match, so an expected "5" in quotes does not match the number
            // 5.
            return actual is JsonValue v && v.TryGetValue(out string? s) && s == expected.Value;
        }

        string e = expected.Value;
        if (e == "null" || e == "absent")
        {
            // A field that is missing and one that holds null look the same here, and either word
            // matches both. The text "null" needs quotes.
            return actual is null;
        }

        if (actual is JsonValue value)
        {
            // Numbers that can be read as doubles are compared with a tiny tolerance, so binary
            // rounding does not fail a check. A number node that does not yield a double falls
            // through to the JSON comparison at the end.
            if (double.TryParse(e, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) &&
                value.TryGetValue(out double a))
            {
                return Math.Abs(a - number) < 1e-9;
            }

            if (value.TryGetValue(out bool b) && bool.TryParse(e, out bool eb))
            {
                return b == eb;
            }

            if (value.TryGetValue(out string? str))
            {
                // Text is settled here, so an unquoted 5 also matches the string "5", and a string
                // is never tried as JSON.
                return str == e;
            }
        }

        try
        {
            // Reached by objects, arrays, a missing field and values not settled above, for
            // example an expected [] against an empty list. Text that is not valid JSON counts as
            // no match, not as a script error.
            return JsonNode.DeepEquals(actual, JsonNode.Parse(e));
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Commands read their arguments through here, so a line that is too short ends as a script
    /// error with its number and not as an index exception.
    /// </summary>
    private static ScriptArgument Arg(ScriptLine line, int index) =>
        index < line.Arguments.Count ? line.Arguments[index] : throw new ScriptException(line.Number, $"{line.Command} needs more arguments");

    private static double Number(ScriptLine line, int index)
    {
        string text = Arg(line, index).Value;
        // NaN has to be named, since a comparison with it is false and v < 0 would let it through.
        // Infinity passes here and is stopped by the day limit below.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || double.IsNaN(v) || v < 0)
        {
            throw new ScriptException(line.Number, $"'{text}' is not a number of seconds");
        }

        return v <= MaxWaitSeconds
            ? v
            : throw new ScriptException(line.Number, $"'{text}' seconds is more than a day ({MaxWaitSeconds:0} s), the longest wait");
    }

    private static int Integer(ScriptLine line, int index)
    {
        string text = Arg(line, index).Value;
        // Digits only, so a sign or a decimal point is refused. The limit is the same day as for
        // seconds, counted in frames.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v))
        {
            throw new ScriptException(line.Number, $"'{text}' is not a number of frames");
        }

        return v <= MaxWaitFrames
            ? v
            : throw new ScriptException(line.Number, $"'{text}' frames is more than a day ({MaxWaitFrames} frames), the longest wait");
    }

    /// <summary>
    /// Reads the key from the first argument, which is why hold takes its seconds from the second.
    /// </summary>
    private static KeyCode Key(ScriptLine line) =>
        KeyNames.TryParse(Arg(line, 0).Value, out KeyCode key) ? key : throw new ScriptException(line.Number, $"unknown key '{Arg(line, 0).Value}'");
}
