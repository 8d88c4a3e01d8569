namespace CribSheet.TestKit.BadInput;

/// <summary>How the game comes to read a file.</summary>
internal enum TargetKind
{
    /// <summary>A JSON file of the data folder that the game writes itself.</summary>
    DataFile,

    /// <summary>A file of the data folder the game only appends lines to.</summary>
    AppendLog,

    /// <summary>A settings file of the data folder that only the player writes.</summary>
    Settings,

    /// <summary>The remote document, named as a file.</summary>
    RemoteFile,

    /// <summary>The remote document, served over a loopback address.</summary>
    RemoteAddress,
}
