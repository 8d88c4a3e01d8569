namespace CribSheet.TestKit.BadInput;

/// <summary>What is done to one file (or to what the address serves) before the game starts.</summary>
internal enum Damage
{
    /// <summary>Nothing: the run every other run is compared with.</summary>
    None,

    /// <summary>Bytes that are no JSON and no UTF-8.</summary>
    Garbage,

    /// <summary>The good text cut in the middle, as an interrupted write leaves it.</summary>
    Truncated,

    Empty,

    /// <summary>A lone surrogate escape as the first key.</summary>
    SurrogateKey,

    /// <summary>A lone surrogate escape as the first value.</summary>
    SurrogateValue,

    /// <summary>One key's value of the wrong JSON type (one case per key).</summary>
    WrongType,

    /// <summary>A value far beyond any real one, in a file still under the size cap.</summary>
    HugeValue,

    /// <summary>A file over any size cap (sparse, so cheap to make), or a body over the address's cap.</summary>
    OverCap,

    /// <summary>A folder where the file belongs.</summary>
    Folder,

    /// <summary>A named pipe that nobody writes to.</summary>
    Fifo,

    /// <summary>A symbolic link to /dev/zero, which never ends.</summary>
    Device,

    /// <summary>The address takes the request and never answers.</summary>
    NoAnswer,

    /// <summary>The address answers with a body that never ends.</summary>
    EndlessBody,

    /// <summary>The address answers with a negative Content-Length.</summary>
    NegativeLength,
}
