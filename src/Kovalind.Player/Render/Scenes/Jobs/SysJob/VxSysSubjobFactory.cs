/*
 * Turns the command text of a system job into the object that runs it. Create lets GetVxSysJobType
 * parse the text into the enum, then makes a new subjob for that value. A value without a case,
 * such as Default, gives null, which VxSysJob skips.
 */
using Kovalind.Engine;
using Kovalind.Render.Scenes.Jobs.SysJob.Subjobs;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Scenes.Jobs.SysJob;

/// <summary>Finds what carries out a system command.</summary>
public static class VxSysSubjobFactory
{
    public static VxSysSubjob? Create(Job jobConfig)
    {
        var command = jobConfig.command ?? "";
        var type = GetVxSysJobType(command);
        // Music, sound and voice share a class and hand on the command as written, because it
        // serves as both settings field and audio type: "music" writes sys.env.music.1 and adjusts
        // audio of type "music".
        VxSysSubjob? subjob = type switch
        {
            VxSysJobType.Save => new VxSysSaveSubjob(),
            VxSysJobType.Load => new VxSysLoadSubjob(),
            VxSysJobType.Reload => new VxSysReloadSubjob(),
            VxSysJobType.Language => new VxSysLanguageSubjob(),
            VxSysJobType.Cg => new VxSysCgSubjob(),
            VxSysJobType.CgOpen => new VxSysCgOpenSubjob(),
            VxSysJobType.Music or VxSysJobType.Sound or VxSysJobType.Voice => new VxSysMusicSubjob(command),
            VxSysJobType.Resolution => new VxSysResolutionSubjob(),
            VxSysJobType.Exit => new VxSysExitSubjob(),
            VxSysJobType.InitDb => new VxSysInitDbSubjob(),
            VxSysJobType.EmptyCg => new VxSysEmptyCgSubjob(),
            VxSysJobType.EmptySave => new VxSysEmptySaveSubjob(),
            VxSysJobType.Autoplay => new VxSysAutoplaySubjob(),
            VxSysJobType.Checkpoint => new VxSysCheckpointSubjob(),
            VxSysJobType.Playtime => new VxSysPlaytimeSubjob(),
            _ => null,
        };
        if (subjob is null)
            Log.Info($"VxSysSubjob(Render.Scenes.Jobs.SysJob.Subjobs.VxSys{type}Subjob) not found.");
        return subjob;
    }

    public static VxSysJobType GetVxSysJobType(string command)
    {
        // Enum names begin with a capital, so "cgOpen" is looked up as "CgOpen"; blank text is
        // passed on as it is.
        var name = string.IsNullOrWhiteSpace(command) ? command : VxJobFactory.Capitalise(command);
        if (!FastEnum<VxSysJobType>.TryParse(name, out var type))
            LogLog.Error($"Not support sys command {name}");
        return type;
    }
}
