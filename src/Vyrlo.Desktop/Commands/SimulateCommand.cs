/*
 * Builds the simulate subcommand, which turns its options into a policy and a CasualProfile, has
 * BalanceSimulator play the games, and prints the formatted results with the time taken. The
 * parser refuses text of the wrong kind and unknown policies; the action then checks the ranges
 * itself, before any game is played. A value out of range returns 2, the same code as
 * CommandLine.UsageExitCode.
 */
using System.CommandLine;
using System.Globalization;
using Vyrlo.Game.Simulation;

namespace Vyrlo.Desktop.Commands;

/// <summary>
/// <c>vyrlo simulate --minutes M --seeds N --policy active|idle|casual [--catch C --compose S]</c>:
/// plays N headless games of M minutes at full speed and prints, per seed and as medians, the
/// minute of play of each milestone, the bankrupt seeds and the longest quiet stretch of the
/// first hour. No window is opened.
/// </summary>
public static class SimulateCommand
{
    /// <summary>The command, ready to add to the program's root command.</summary>
    public static Command Create()
    {
        // ReadNumber takes 0.5 and 0,5 alike under every culture; for other text it records a
        // parse error, which CommandLine.Run reports without invoking the action.
        var minutes = new Option<double>("--minutes")
        {
            Description = "Minutes of play per game.",
            CustomParser = CommonOptions.ReadNumber,
            DefaultValueFactory = _ => 120,
        };
        var seeds = new Option<int>("--seeds")
        {
            Description = "Number of games, with random seeds 1 to N.",
            DefaultValueFactory = _ => 20,
        };
        var policy = new Option<string>("--policy")
        {
            Description = "active: videos back to back, every talent caught, hardware bought; idle: no videos; casual: random picks, --compose seconds to compose, the --catch share of the talents caught, hardware and houses bought as the screens allow.",
            DefaultValueFactory = _ => "active",
        };
        policy.AcceptOnlyFromAmong("active", "idle", "casual");
        var catchShare = new Option<double>("--catch")
        {
            Description = "casual: the share of talent points caught, 0 to 1.",
            CustomParser = CommonOptions.ReadNumber,
            DefaultValueFactory = _ => CasualProfile.Default.Catch,
        };
        var compose = new Option<double>("--compose")
        {
            Description = "casual: seconds of play at x1 from the moment filming is allowed again to the start of the next filming.",
            CustomParser = CommonOptions.ReadNumber,
            DefaultValueFactory = _ => CasualProfile.Default.ComposeSeconds,
        };
        var command = new Command("simulate", "Play headless games at full speed and print the balance milestones.");
        command.Options.Add(minutes);
        command.Options.Add(seeds);
        command.Options.Add(policy);
        command.Options.Add(catchShare);
        command.Options.Add(compose);
        command.SetAction(parse =>
        {
            var m = parse.GetValue(minutes);
            var n = parse.GetValue(seeds);
            // The last arm serves "active": the parser has already limited the words to the three
            // accepted ones.
            var p = parse.GetValue(policy)?.ToLowerInvariant() switch
            {
                "idle" => SimulationPolicy.Idle,
                "casual" => SimulationPolicy.Casual,
                _ => SimulationPolicy.Active,
            };
            // Zero and negative numbers parse without error, so --seeds 0 gets this far and is
            // stopped here.
            if (m <= 0 || n <= 0)
            {
                Console.Error.WriteLine("--minutes and --seeds must be positive.");
                return 2;
            }
            var c = parse.GetValue(catchShare);
            var s = parse.GetValue(compose);
            // Written as negated ranges so that NaN, which fails every comparison, is refused too.
            // A catch of exactly 1 passes, while a compose of 3600 does not. Both are checked
            // under every policy, so --catch 2 is refused even with idle.
            if (!(c >= 0 && c <= 1) || !(s >= 0 && s < 3600))
            {
                Console.Error.WriteLine("--catch must lie between 0 and 1 and --compose between 0 and 3600 seconds.");
                return 2;
            }
            // The profile goes to the simulator whatever the policy, holding the defaults for
            // options not given.
            var profile = new CasualProfile(c, s);
            var started = DateTime.UtcNow;
            var results = BalanceSimulator.RunMany(n, m, p, profile);
            Console.Write(BalanceSimulator.Format(results, m, p, profile));
            // The wall-clock time covers running and formatting; the invariant culture keeps a
            // decimal point, so 2.34 seconds prints as (2.3 s).
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "({0:0.0} s)", (DateTime.UtcNow - started).TotalSeconds));
            return 0;
        });
        return command;
    }
}
