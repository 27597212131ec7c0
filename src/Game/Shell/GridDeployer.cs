/*
 * Places the direct children of its object in rows, either centred on the object or starting at
 * it. The setters only store values; nothing moves until Deploy is called, and it must be called
 * again after a setting or the set of children changes. "Previous" settings govern the step inside
 * a row, "next" settings the step from row to row.
 */
using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>Lays out the children of its object on a line or a grid.</summary>
public sealed class GridDeployer : Behaviour
{
    public enum Dimension { x = 0, y = 1, z = 2 }

    public enum PivotType { Center = 0, First = 1 }

    private Dimension _previousDimension = Dimension.x;
    private Dimension _nextDimension = Dimension.y;
    private PivotType _previousPivot = PivotType.Center;
    private PivotType _nextPivot = PivotType.Center;
    private float _previousSpace = 1f;
    private float _nextSpace = 1f;
    private int _limit;

    public PivotType PreviousPivot { set => _previousPivot = value; }
    public PivotType NextPivot { set => _nextPivot = value; }
    public Dimension PreviousDimension { set => _previousDimension = value; }
    public Dimension NextDimension { set => _nextDimension = value; }

    /// <summary>Children per row; 0 puts them all on one row.</summary>
    public int Limit { set => _limit = value; }

    /// <summary>x: distance between neighbours in a row; y: distance between rows.</summary>
    public Vector2 Space
    {
        get => new(_previousSpace, _nextSpace);
        set
        {
            _previousSpace = value.X;
            _nextSpace = value.Y;
        }
    }

    public void Deploy()
    {
        var children = Transform.GetChildren();
        var n = children.Count;
        float a, b;
        // A limit of 0 also has to stay out of the other branch because the limit is a divisor
        // there.
        if (_limit == 0)
        {
            a = (n - 1) * _previousSpace * -0.5f;
            b = 0f;
        }
        else
        {
            // With fewer children than the limit, the row is centred on the children it really
            // has. Seven children, limit 3 and spacing 1 give m = 3, rows = 3, a = -1 and b = -1;
            // child 5 then gets column 2, row 1, and so offsets 1 and 0.
            var m = Math.Min(_limit, n);
            var rows = (int)Math.Ceiling((float)n / _limit);
            a = (m - 1) * _previousSpace * -0.5f;
            b = (rows - 1) * _nextSpace * -0.5f;
        }
        if (_previousPivot == PivotType.First)
            a = 0f;
        if (_nextPivot == PivotType.First)
            b = 0f;
        for (var i = 0; i < n; i++)
        {
            int column;
            float rowOffset;
            if (_limit == 0)
            {
                column = i;
                rowOffset = b;
            }
            else
            {
                column = i % _limit;
                rowOffset = b + _nextSpace * (i / _limit);
            }
            // The axis named by neither dimension is reset to 0. If both dimensions name the same
            // axis, the row offset wins because it is written last.
            var position = Vector3.Zero;
            Set(ref position, _previousDimension, a + _previousSpace * column);
            Set(ref position, _nextDimension, rowOffset);
            children[i].Transform.LocalPosition = position;
        }
    }

    private static void Set(ref Vector3 v, Dimension axis, float value)
    {
        switch (axis)
        {
            case Dimension.x: v.X = value; break;
            case Dimension.y: v.Y = value; break;
            default: v.Z = value; break;
        }
    }
}
