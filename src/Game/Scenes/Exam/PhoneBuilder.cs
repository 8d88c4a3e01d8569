/*
 * Builds a phone in world space and connects the components that run it. Build places the body,
 * lays a canvas on top of it, then adds the keypad, the answer letter and the sponsor popup in
 * that order, so that later ones lie over earlier ones. PhoneCheat and SponsorController sit on
 * the phone's root; keys report to the first and the exit button to the second. The answer manager
 * and player controller may be absent, in which case the caller links them through the returned
 * record.
 */
using System.Numerics;
using CribSheet.Engine.Audio;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Content.Classroom;
using CribSheet.Game.Content.Sounds;
using CribSheet.Game.Exam;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Shell;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Exam;

/// <summary>
/// Builds the student's phone lying on the player's desk: its body, and on its screen a world canvas with
/// the keypad, the revealed letter and the sponsor pop-up with its exit button.
/// </summary>
internal static class PhoneBuilder
{
    public static ClassroomPhone Build(
        Transform playerDesk,
        CameraManager cameraManager,
        AnswerManager? answerManager = null,
        PlayerController? playerController = null,
        PhoneLayout? layout = null)
    {
        layout ??= PhoneLayout.Classroom;
        var root = new GameObject("Phone");
        // Position and rotation are copied once and the phone is not parented to the desk, so the
        // desk must be in place before this call.
        root.Transform.Position = playerDesk.TransformPoint(PlayerDeskSpots.Phone);
        root.Transform.Rotation = playerDesk.Rotation;
        Body(root.Transform, layout);

        var screen = ScreenCanvas(root.Transform, layout);
        UiKit.Paint(UiKit.Stretched("Wallpaper", screen.Transform), Pictures.Square, Palette.Ink, raycastTarget: false);
        var cheat = root.AddComponent<PhoneCheat>();
        var keypad = Keypad(screen.Transform, cheat, layout);
        // Shares the keypad's centre, so the letter appears where the keys are. It starts empty
        // and switched off.
        var answer = UiKit.Label("AnswerLetter", screen.Transform, "",
            new TextStyle { FontSize = layout.AnswerLetterSize, Color = Palette.Gold, Bold = true },
            new Layout { Size = new(layout.ScreenSize.X, layout.AnswerLetterSize * 1.2f), Offset = layout.KeypadCentre });
        answer.GameObject.SetActive(false);

        var sponsors = root.AddComponent<SponsorController>();
        sponsors.cameraManager = cameraManager;
        sponsors.playerController = playerController;
        sponsors.imageSponsor = SponsorPopup(screen.Transform, sponsors, layout);
        sponsors.audioSponsor = SponsorAudio(root.Transform);

        cheat.answerManager = answerManager;
        cheat.buttonsCheattingObject = keypad;
        cheat.spriteOrigin = KeypadPictures.Origin;
        cheat.spriteGreen = KeypadPictures.Green;
        cheat.spriteRed = KeypadPictures.Red;
        cheat.sponsorController = sponsors;
        cheat.clickSound = GameSounds.KeyTap;
        // Without a manager the letter's field is still returned in the record, for the caller to
        // assign later.
        if (answerManager is not null)
        {
            answerManager.answerTMP = answer;
        }

        return new ClassroomPhone(root, screen, cheat, sponsors, answer);
    }

    private static void Body(Transform phone, PhoneLayout layout)
    {
        var body = Primitives.CreateObject(PrimitiveType.Cube, "Body", phone, new Material("phone-body", Palette.Ink));
        // A cube is centred on its own origin, so raising it by half its height rests its
        // underside on the phone's origin and puts its top at BodySize.Y, the height the screen is
        // placed from.
        body.Transform.LocalPosition = new Vector3(0f, layout.BodySize.Y / 2f, 0f);
        body.Transform.LocalScale = layout.BodySize;
    }

    private static Canvas ScreenCanvas(Transform phone, PhoneLayout layout)
    {
        var go = new GameObject("Screen", phone);
        // Just above the glass so the body never hides it; read from above with the phone's top toward the board.
        go.Transform.LocalPosition = new Vector3(0f, layout.BodySize.Y + 0.0005f, 0f);
        go.Transform.LocalRotation = Mathf.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        // ScreenSize is in canvas units; divided by this value it gives the screen's size in
        // metres.
        canvas.UnitsPerMetre = layout.ScreenUnitsPerMetre;
        RectTransform.Of(go).SizeDelta = layout.ScreenSize;
        return canvas;
    }

    private static GameObject Keypad(Transform screen, PhoneCheat cheat, PhoneLayout layout)
    {
        var pad = UiKit.Element("Keypad", screen, new Layout { Size = layout.ScreenSize, Offset = layout.KeypadCentre });
        // At least one column, because a zero would make the divisions below throw.
        var columns = Math.Max(1, layout.KeyColumns);
        // Rounds up so that a part-filled last row counts: 10 keys in 3 columns give (10 + 2) / 3
        // = 4 rows.
        var rows = (layout.Keys.Count + columns - 1) / columns;
        var pitch = layout.KeySize + layout.KeyGap;
        for (var i = 0; i < layout.Keys.Count; i++)
        {
            var key = layout.Keys[i];
            var column = i % columns;
            var row = i / columns;
            // Centres the grid on the pad, with row 0 at the top. For 3 columns and 4 rows the
            // columns lie at -1, 0 and 1 pitch and the rows at 1.5, 0.5, -0.5 and -1.5. Dividing
            // by 2f matters: whole-number division would put an even count off centre.
            var position = new Vector2((column - ((columns - 1) / 2f)) * pitch, (((rows - 1) / 2f) - row) * pitch);
            var rect = UiKit.Element("Key" + key, pad.Transform, new Layout { Size = Layout.Square(layout.KeySize), Offset = position });
            var image = UiKit.Paint(rect, KeypadPictures.Origin, Color.White);
            UiKit.Label("Label", rect.Transform, key, new TextStyle { FontSize = layout.KeyLabelSize, Bold = true },
                new Layout { Size = Layout.Square(layout.KeySize) });
            // Each key has its own component holding its text, so the one shared PhoneCheat can be
            // told which key was tapped.
            var tap = rect.GameObject.AddComponent<ButtonCheatting>();
            tap.phoneCheat = cheat;
            tap.textCheatting = key;
            rect.GameObject.AddComponent<Button>().OnClick.AddListener(tap.OnClick);
            // The key and its image are added in the same pass, so equal indexes in the two lists
            // mean the same key, provided both lists start empty.
            cheat.keyCodesCheatting.Add(key);
            cheat.imageButtons.Add(image);
        }

        return pad.GameObject;
    }

    private static Image SponsorPopup(Transform screen, SponsorController sponsors, PhoneLayout layout)
    {
        // It catches every tap on the screen, so nothing reaches the keypad beneath it.
        var picture = UiKit.Picture("SponsorPopup", screen, null, Color.White, new Layout { Size = layout.SponsorSize }, raycastTarget: true);
        var exit = UiKit.RoundButton("ExitButton", picture.Transform, IconKind.Close, Palette.Ink, new Layout
        {
            Anchor = Anchors.TopRight,
            Size = Layout.Square(layout.ExitButtonSize),
            Offset = new(-layout.ExitButtonSize * 0.2f, -layout.ExitButtonSize * 0.2f),
        });
        // The exit button is a child of the popup, so it appears and disappears with it.
        var tap = exit.GameObject.AddComponent<ExitSponsorButton>();
        tap.sponsorController = sponsors;
        exit.OnClick.AddListener(tap.OnClick);
        // Built without a sprite and switched off; the controller receives this image as
        // imageSponsor.
        picture.GameObject.SetActive(false);
        return picture;
    }

    private static AudioSource SponsorAudio(Transform phone)
    {
        var source = new GameObject("SponsorAudio", phone).AddComponent<AudioSource>();
        source.Clip = GameSounds.SponsorRing;
        // Without a SoundManager the output group is null and the pause registration below is
        // skipped, yet the source is still returned with its clip. The manager must therefore
        // exist before the phone is built for the ring to go through the effects group.
        source.OutputGroup = SoundManager.Instance?.mainMixer?.FindGroup(GameMixer.EffectsGroup);
        SoundManager.Instance?.HoldOnPause(source);
        return source;
    }
}
