namespace Kovalind.Render.Scenes.Jobs.SysJob;

/// <summary>The system commands. A game writes each with a small first letter.</summary>
public enum VxSysJobType
{
    Default,
    Save,
    Load,
    Reload,
    Language,
    Cg,
    CgOpen,
    Music,
    Sound,
    Voice,
    Resolution,
    Exit,
    InitDb,
    EmptyCg,
    EmptySave,
    Autoplay,
    Checkpoint,
    Playtime,
}
