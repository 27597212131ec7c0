namespace Lumex.Engine.Physics;

/// <summary>The live 2D bodies, moved by their velocities each fixed step.</summary>
internal sealed class Bodies2D
{
    private readonly List<Rigidbody2D> _bodies = [];

    public void Add(Rigidbody2D body) => _bodies.Add(body);

    public void Remove(Rigidbody2D body) => _bodies.Remove(body);

    public void Step(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
            if (!_bodies[i].IsKinematic)
                _bodies[i].Integrate(dt);
    }
}
