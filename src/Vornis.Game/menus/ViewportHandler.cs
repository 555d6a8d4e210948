/*
 * Sizes an orthographic camera's view from one world length and works out where that view's edges
 * lie. Awake finds the camera, publishes the instance and then calls ComputeResolution, which sets
 * the camera's size and stores the width, height and nine anchor points that the read-only
 * properties return. These values are a snapshot: a camera that later moves or changes aspect
 * leaves them as they were until ComputeResolution runs again.
 */
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>
/// Fits the camera it sits on once, when it awakes: a portrait fitter makes the view <see cref="UnitsSize"/>
/// world units high, a landscape one that many wide, and the nine anchors give the view's corners, edge middles
/// and centre.
/// </summary>
public sealed class ViewportHandler : Behaviour
{
    public static ViewportHandler? Instance { get => OnStage.Find<ViewportHandler>(); set => OnStage.Put(value); }

    public Color wireColor = Color.White;
    public float UnitsSize = 1f;
    public Constraint constraint = Constraint.Portrait;
    public Camera? camera;

    private float _width;
    private float _height;
    private Vector3 _bl;
    private Vector3 _bc;
    private Vector3 _br;
    private Vector3 _ml;
    private Vector3 _mc;
    private Vector3 _mr;
    private Vector3 _tl;
    private Vector3 _tc;
    private Vector3 _tr;

    public float Width => _width;

    public float Height => _height;

    public Vector3 BottomLeft => _bl;

    public Vector3 BottomCenter => _bc;

    public Vector3 BottomRight => _br;

    public Vector3 MiddleLeft => _ml;

    public Vector3 MiddleCenter => _mc;

    public Vector3 MiddleRight => _mr;

    public Vector3 TopLeft => _tl;

    public Vector3 TopCenter => _tc;

    public Vector3 TopRight => _tr;

    public void ComputeResolution()
    {
        // Without a camera the sizes and anchors keep their earlier values, zero before a first
        // successful run.
        if (camera is null)
        {
            Stage?.Log.Warning("ViewportHandler: no camera on " + SceneObject.Name);
            return;
        }

        var aspect = camera.Aspect;
        // The orthographic size is half the view's height. With UnitsSize 16 and aspect 2,
        // portrait gives size 8, so 16 high and 32 wide; landscape gives size 4, so 8 high and 16
        // wide.
        camera.OrthographicSize = constraint == Constraint.Portrait ? UnitsSize * 0.5f : UnitsSize / aspect * 0.5f;
        _height = 2f * camera.OrthographicSize;
        _width = _height * aspect;

        var centre = camera.SceneObject.WorldPosition;
        var (x, y) = (centre.X, centre.Y);
        var (left, right) = (x - (_width / 2f), x + (_width / 2f));
        var (bottom, top) = (y - (_height / 2f), y + (_height / 2f));
        // The anchors lie on the plane z = 0, whatever the camera's own depth.
        _bl = new Vector3(left, bottom, 0f);
        _bc = new Vector3(x, bottom, 0f);
        _br = new Vector3(right, bottom, 0f);
        _ml = new Vector3(left, y, 0f);
        _mc = new Vector3(x, y, 0f);
        _mr = new Vector3(right, y, 0f);
        _tl = new Vector3(left, top, 0f);
        _tc = new Vector3(x, top, 0f);
        _tr = new Vector3(right, top, 0f);
    }

    protected override void Awake()
    {
        camera = GetBehaviour<Camera>();
        Instance = this;
        ComputeResolution();
    }
}
