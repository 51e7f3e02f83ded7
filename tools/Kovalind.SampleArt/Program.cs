using Kovalind.SampleArt;

// Writes every picture, sheet, skeleton, film and sound of the sample games into their folders, replacing what is
// there; the trial gets only what its shorter story shows. The same seed gives the same pictures, so running it again changes nothing that was not meant to change.
var root = args.Length > 0 ? args[0] : FindRepository(AppContext.BaseDirectory);
var full = new Output(Path.Combine(root, "samples", "lighthouse", "Assets", "AssetBundleResources"));
var trial = new Output(Path.Combine(root, "samples", "lighthouse-trial", "Assets", "AssetBundleResources"));

Console.WriteLine("Painting scenery");
foreach (var (name, picture) in Scenery.All())
{
    using (picture)
    {
        full.Jpeg($"bg/{name}.jpg", picture);
        if (name is "title" or "night" or "room")
            trial.Jpeg($"bg/{name}.jpg", picture);
        if (name is "lit" or "dawn")
        {
            using var thumbnail = Output.Resize(picture, 480, 270);
            full.Jpeg($"cg/{name}.jpg", thumbnail);
        }
    }
}

Console.WriteLine("Painting the keeper");
foreach (var (name, picture) in Keeper.All())
{
    using (picture)
    {
        full.Png($"chara/{name}.png", picture);
        if (name is "tomas")
            trial.Png($"chara/{name}.png", picture);
    }
}

Console.WriteLine("Painting the interface");
foreach (var (name, picture) in Interface.All())
{
    using (picture)
    {
        full.Png($"ui/{name}.png", picture);
        if (name is not "locked")
            trial.Png($"ui/{name}.png", picture);
    }
}

Console.WriteLine("Drawing the gull and the beam");
using (var sheet = Gull.Sheet())
    foreach (var output in new[] { full, trial })
        output.Png("anim/gull.png", sheet);
foreach (var output in new[] { full, trial })
    Beam.Write(output);

Console.WriteLine("Filming the sunrise");
Sunrise.Write(full, "video/sunrise.mp4");

Console.WriteLine("Composing the sounds");
foreach (var (name, samples) in Sounds.All())
{
    full.Ogg($"audio/{name}.ogg", samples);
    if (name is "night" or "wave" or "tomas-welcome")
        trial.Ogg($"audio/{name}.ogg", samples);
}

Console.WriteLine("Done");

static string FindRepository(string start)
{
    for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Kovalind.slnx")))
            return folder.FullName;
    }
    throw new DirectoryNotFoundException("Run it inside the repository, or name the repository's folder.");
}
