using Corvane.Engine.Prefs;
using Corvane.PrefsCrashChild;

// Saves the two known contents in turn, as fast as it can, until it is killed. Started by the crash test with the
// store's folder as the only argument.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Corvane.PrefsCrashChild <prefs folder>");
    return 2;
}

var store = new FilePreferenceStore(args[0]);
Console.WriteLine("saving");
Console.Out.Flush();
for (var n = 0; ; n++)
{
    KnownContents.Fill(store, n % 2 == 0 ? KnownContents.First : KnownContents.Second);
    store.Save();
}
