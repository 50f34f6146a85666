namespace DiceTray.Engine.Storage;

/// <summary>Why a file of the data folder was not read or written.</summary>
public enum DataFileProblem
{
    /// <summary>Something else than a regular file (a directory, a link, a FIFO, a device) has the file's name.</summary>
    NotAFile,

    /// <summary>Something else than a folder has the name of a folder the file goes in.</summary>
    NotAFolder,

    /// <summary>The file is larger than any the game writes.</summary>
    TooLarge,

    /// <summary>The folder cannot be written: read-only, not permitted, or full.</summary>
    Unwritable,
}
