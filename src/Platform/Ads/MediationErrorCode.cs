namespace CribSheet.Platform.Ads;

/// <summary>Why a load or a display of the mediation network failed.</summary>
public enum MediationErrorCode
{
    NoFill,
    NetworkError,
    DisplayFailed,
}
