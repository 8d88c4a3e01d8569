namespace CribSheet.Game.Exam.Cameras;

/// <summary>The view the student looks through.</summary>
public enum StateCamera
{
    /// <summary>The answer sheet.</summary>
    FollowSheet = 0,

    /// <summary>Free look; the view at the start.</summary>
    Free = 1,

    /// <summary>The phone with the keypad.</summary>
    FollowPhone = 2,

    /// <summary>Caught, the teacher on the player's left.</summary>
    LeftCaught = 3,

    /// <summary>Caught, the teacher on the player's right.</summary>
    RightCaught = 4,
}
