using System.Numerics;
using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// The debris of a crash: the pieces of the broken disc thrown apart from where it appears, with a burst of
/// particles; two seconds later it hides and goes back to its pool, and the next crash puts its pieces back.
/// </summary>
public sealed class DiscCrash : Behaviour
{
    public const float LIFETIME = 2f;
    public const float EXPLOSION_RADIUS = 3f;
    private static readonly Vector3 Spin = new(20f, 20f, 20f);

    public Rigidbody[] BodyList = [];
    public ParticleSystem? particles;
    internal DebrisPool? pool;

    private Vector3[] _restPositions = [];
    private Quaternion[] _restRotations = [];
    private float _age;

    protected override void Awake()
    {
        _restPositions = new Vector3[BodyList.Length];
        _restRotations = new Quaternion[BodyList.Length];
        for (var i = 0; i < BodyList.Length; i++)
        {
            _restPositions[i] = BodyList[i].Transform.LocalPosition;
            _restRotations[i] = BodyList[i].Transform.LocalRotation;
        }
    }

    /// <summary>Appears at the position with the scale, its pieces where the template has them, and bursts.</summary>
    public void Throw(Vector3 position, Vector3 scale)
    {
        // Switched off, the pieces leave the physics and come back where they are put, at rest.
        SceneObject.SetActive(false);
        Transform.Position = position;
        Transform.LocalScale = scale;
        for (var i = 0; i < BodyList.Length; i++)
        {
            BodyList[i].Transform.LocalPosition = _restPositions[i];
            BodyList[i].Transform.LocalRotation = _restRotations[i];
        }
        SceneObject.SetActive(true);
        _age = 0f;
        foreach (var body in BodyList)
        {
            if (!body.Exists())
                continue;
            body.AddExplosionForce(GameRandom.Range(20, 40), position, EXPLOSION_RADIUS);
            body.AddForce(new Vector3(0f, GameRandom.Range(10, 20), GameRandom.Range(20, 50)));
            body.AddTorque(Spin);
        }
        particles?.Play();
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age < LIFETIME)
            return;
        SceneObject.SetActive(false);
        pool?.GiveBack(this);
    }
}
