using System.Collections;
using System.Numerics;
using CribSheet.Desktop.Demo;
using CribSheet.Engine.Core;
using CribSheet.Engine.Physics;
using CribSheet.Engine.Scheduling;
using CribSheet.Engine.Tweening;

namespace CribSheet.Bench;

/// <summary>
/// The demo room (desks, a walking agent, UI) plus 500 busy objects: behaviours updating every frame, looping tweens,
/// coroutines waiting frames and seconds, and trigger colliders moving in and out of each other.
/// </summary>
public static class BusyScene
{
    public const string Name = "BenchBusy";
    public const int BusyObjects = 500;

    public static void Register() => CribSheet.Engine.Core.SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        EngineDemoScene.Build(scene);
        var root = new GameObject("Busy");
        for (var i = 0; i < BusyObjects; i++)
        {
            var go = new GameObject("Busy " + i, root.Transform);
            // A grid over the room above the desks, close enough that moving triggers touch their neighbours.
            go.Transform.Position = new Vector3(((i % 25) * 0.45f) - 5.4f, 1.6f, ((i / 25) * 0.7f) - 6.5f);
            switch (i % 5)
            {
                case 0:
                    go.AddComponent<Spinner>();
                    break;
                case 1:
                    go.AddComponent<Breather>();
                    break;
                case 2:
                    go.AddComponent<Ticker>();
                    break;
                case 3:
                    go.AddComponent<SphereCollider>().Radius = 0.3f;
                    go.AddComponent<Shuttle>();
                    break;
                default:
                    go.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
                    go.AddComponent<Spinner>();
                    break;
            }
        }
    }

    /// <summary>Turns a little every frame.</summary>
    private sealed class Spinner : Behaviour
    {
        protected override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime);
    }

    /// <summary>A scale tween that loops for ever.</summary>
    private sealed class Breather : Behaviour
    {
        protected override void Start() =>
            Transform.TweenScale(new Vector3(1.2f), 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetLink(GameObject);
    }

    /// <summary>A coroutine that waits a frame, then a short game-time wait, for ever.</summary>
    private sealed class Ticker : Behaviour
    {
        private static readonly WaitForSeconds Short = new(0.1f);

        public int Ticks { get; private set; }

        protected override void Start() => StartCoroutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                yield return null;
                yield return Short;
                Ticks++;
            }
        }
    }

    /// <summary>Slides back and forth on the fixed step so triggers keep entering and leaving each other.</summary>
    private sealed class Shuttle : Behaviour
    {
        private float _phase;

        protected override void FixedUpdate()
        {
            _phase += Time.DeltaTime;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { X = p.X + (MathF.Sin(_phase * 3f) * 0.02f) };
        }
    }
}
