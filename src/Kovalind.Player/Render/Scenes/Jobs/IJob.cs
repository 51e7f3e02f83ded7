using Kovalind.Render.Structs.Game;

namespace Kovalind.Render.Scenes.Jobs;

/// <summary>One instruction of a game, made from its record for a single execution.</summary>
public interface IJob
{
    bool IsActive { get; }

    void SetConfig(Job job);

    /// <summary>Does the work now, whatever the record says about timing.</summary>
    void Execute(VxScene scene);

    /// <summary>Does or schedules the work. The job's list goes on when the task ends.</summary>
    Task ExecuteAsync(VxScene scene);
}
