/*
 * Hands the command line to one of six commands, each built by its class's Create method, and
 * returns that command's exit code to the shell, so a failure inside a command is visible to
 * scripts.
 */
using System.CommandLine;
using Corvane.Deals;

var root = new RootCommand("""
    Prepares and proves the game's deals: generates deals known to be winnable, solves deals with every card known,
    rates them with the game's own automatic play, and packs them into the game's content. Every deal called
    winnable has been won move by move through the game's own table and rules.
    """);
root.Subcommands.Add(GenerateCommand.Create());
root.Subcommands.Add(SolveCommand.Create());
root.Subcommands.Add(RateCommand.Create());
root.Subcommands.Add(SelectCommand.Create());
root.Subcommands.Add(PackCommand.Create());
root.Subcommands.Add(SurveyCommand.Create());
return root.Parse(args).Invoke();
