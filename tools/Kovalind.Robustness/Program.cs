using Kovalind.Robustness;

// Long runs that try to break the app from outside: kills, full disks, damaged input, repeated trips and secrets.
// Each prints what it did and what it saw, and exits non-zero when it saw a fault.
return args switch
{
    ["kills", .. var rest] => Kills.Run(Count(rest, 100)),
    ["full-disk", var folder] => FullDisk.Run(folder),
    ["fuzz", .. var rest] => Fuzzing.Run(Count(rest, 3000), seed: Count(rest.Skip(1).ToArray(), 1)),
    ["trips", .. var rest] => Trips.Run(Count(rest, 20)),
    ["secrets", var folder, var log, var password, .. var others] => Secrets.Run(folder, log, password, others),

    // What the kills run in a process of their own, to be killed in the middle of it.
    ["save-forever", var folder] => Kills.SaveForever(folder),
    ["download-forever", var folder, var address] => Kills.DownloadForever(folder, address),
    _ => Usage(),
};

static int Count(string[] words, int fallback) => words is [var word, ..] && int.TryParse(word, out var count) ? count : fallback;

static int Usage()
{
    Console.Error.WriteLine("Usage: kills [ROUNDS] | full-disk TMPFS-MOUNT | fuzz [CASES [SEED]] | trips [COUNT] | secrets DATA-DIR LOG PASSWORD [FOLDER...]");
    return 2;
}
