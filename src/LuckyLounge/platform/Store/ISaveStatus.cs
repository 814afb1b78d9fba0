namespace LuckyLounge.Platform.Store;

/// <summary>A store that can tell the player why their progress is not being saved.</summary>
public interface ISaveStatus
{
    /// <summary>A few words on why saving fails right now ("the disk is full"), or null while saving works.</summary>
    string? SaveProblem { get; }

    /// <summary>What became of a damaged save at this start, or null when the save opened as it was.</summary>
    SaveRecovery? Recovery { get; }
}
