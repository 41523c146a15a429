/*
 * Turns a deals file into numbered content files with a proof beside each. The action reads the
 * records, orders them if asked, cuts out a slice and hands it to Pack. Pack replays every proof
 * before it touches the folder, then clears old files if asked, and last writes each pair. The
 * order of the records at that point decides the file numbers, ids and day numbers.
 */
using System.CommandLine;
using System.Text.Json;
using Corvane.Game.Generator;

namespace Corvane.Deals;

/// <summary>
/// <c>pack</c>: writes deals into a content folder as the game reads them, one JSON file per deal with the fields
/// of a prepared deal, and beside each its proof (the winning moves, one per line) in a .proof file, which the
/// content loader passes over. File names are zero-padded numbers, so that their order is the level order. Every
/// deal's proof is replayed through the game's rules first; nothing is written if one fails.
/// </summary>
public static class PackCommand
{
    public const string ProofExtension = ".proof";

    public static Command Create()
    {
        var input = new Argument<string>("file") { Description = "The deals file to pack (each deal with its proof)." };
        var to = new Option<string>("--to") { Description = "The content folder to write into, such as content/Levels.", Required = true };
        var prefix = new Option<string>("--prefix") { Description = "File names are this text and the deal's number.", DefaultValueFactory = static _ => "Level" };
        var order = new Option<string>("--order")
        {
            Description = "as-is, or easiest-first: by the rater's win share (highest first), then by the solver's tables to the first win.",
            DefaultValueFactory = static _ => "as-is",
        };
        order.AcceptOnlyFromAmong("as-is", "easiest-first");
        var skip = new Option<int>("--skip") { Description = "Deals to leave out at the start (after ordering)." };
        var take = new Option<int>("--take") { Description = "Deals to pack (0: all)." };
        var days = new Option<bool>("--day-numbers") { Description = "Number the deals' DayNumber 1, 2, … in order (the daily set)." };
        var replace = new Option<bool>("--replace") { Description = "First delete the folder's deal and proof files of that prefix." };
        var command = new Command("pack", "Write deals and their proofs into a content folder, one file per deal.")
        {
            input, to, prefix, order, skip, take, days, replace,
        };
        command.SetAction(r => CommonOptions.Guard(() =>
        {
            var records = TableInput.ReadLines(r.GetValue(input)!);
            if (r.GetValue(order) == "easiest-first") records = EasiestFirst(records);
            // The slice is taken after ordering, so skip 10 and take 5 pack the 11th to 15th deals
            // of the ordered list. A take of 0 or less means no limit.
            records = records.Skip(r.GetValue(skip)).Take(r.GetValue(take) > 0 ? r.GetValue(take) : int.MaxValue).ToList();
            var written = Pack(records, r.GetValue(to)!, r.GetValue(prefix)!, r.GetValue(days), r.GetValue(replace));
            Console.WriteLine($"{written} deals written to {r.GetValue(to)}.");
            return 0;
        }));
        return command;
    }

    /// <summary>
    /// Deals of equal win share go by fewer solver tables first: shares and tables of 0.5/200,
    /// 0.8/900 and 0.5/100 come out as 0.8/900, 0.5/100, 0.5/200. Full ties keep their input order,
    /// as the sort is stable. Unrated deals have a share of 0 and so come after every deal with a
    /// win.
    /// </summary>
    public static List<DealRecord> EasiestFirst(IEnumerable<DealRecord> records) =>
        records.OrderByDescending(static d => d.WinShare).ThenBy(static d => d.NodesToWin).ToList();

    public static int Pack(IReadOnlyList<DealRecord> records, string folder, string prefix, bool numberDays, bool replace)
    {
        var replay = new DealReplay();
        // This loop must finish before the folder is changed: a proof that fails on the last deal
        // then still leaves the old content whole. A record without a proof is replayed with no
        // moves.
        foreach (var record in records)
        {
            var result = replay.Replay(record.Deal, record.IsThreeCardsMode, record.ProofMoves());
            if (!result.IsWon) throw new ArgumentException($"Deal {record.Id}: its proof does not win it in the game ({result.Failure}).");
        }
        Directory.CreateDirectory(folder);
        // Files are matched by the start of their name, so the prefix Level also takes
        // LevelExtra001.json. Without replace, files of the same name are overwritten but higher
        // numbers stay: packing 5 deals over 8 leaves 006 to 008 in place.
        if (replace)
            foreach (var old in Directory.GetFiles(folder, prefix + "*").Where(static f => f.EndsWith(".json") || f.EndsWith(ProofExtension)))
                File.Delete(old);
        // At least three digits, and more when the count needs them, so that sorting by name
        // equals sorting by number: 12 deals run from 001 to 012, 1500 from 0001 to 1500.
        var digits = Math.Max(3, records.Count.ToString().Length);
        for (var i = 0; i < records.Count; i++)
        {
            var name = prefix + (i + 1).ToString("D" + digits);
            // The id is replaced by the file's name, so the two agree; the caller's record stays
            // unchanged because this is a copy.
            var deal = records[i].Deal with { Id = name, DayNumber = numberDays ? i + 1 : records[i].Deal.DayNumber };
            File.WriteAllText(Path.Combine(folder, name + ".json"), ContentJson(deal));
            File.WriteAllLines(Path.Combine(folder, name + ProofExtension), records[i].Proof ?? []);
        }
        return records.Count;
    }

    /// <summary>The fields of a prepared deal, in the record's order, and nothing derived.</summary>
    private static string ContentJson(Corvane.Game.Frame.Records.InitialState deal)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, since disposing it flushes the
        // last of the JSON into the stream.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("Id", deal.Id);
            // A pile without text is written as a JSON null, so all seven fields are present in
            // each file.
            for (var pile = 1; pile <= 7; pile++) json.WriteString("Pile" + pile, deal.GetPile(pile));
            json.WriteString("RemainderClosed", deal.RemainderClosed);
            json.WriteNumber("Tries", deal.Tries);
            json.WriteNumber("Won", deal.Won);
            json.WriteNumber("MinWonMoves", deal.MinWonMoves);
            json.WriteNumber("Deadlocks", deal.Deadlocks);
            json.WriteNumber("MaxDeadlockMoves", deal.MaxDeadlockMoves);
            json.WriteNumber("DayNumber", deal.DayNumber);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + Environment.NewLine;
    }
}
