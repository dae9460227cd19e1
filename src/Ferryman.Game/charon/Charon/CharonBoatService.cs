using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Physics;
using Ferryman.Game.Boat;
using Ferryman.Game.Core;
using Ferryman.Game.Passenger;
using Ferryman.Game.Scene;
using Ferryman.Game.Sfx;
using Ferryman.Game.Trade;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Charon;

/// <summary>
/// Puts Charon in his boat. The boat is its own object, made a child of Charon and fused with him:
/// its hull's collider and its body's physical settings move onto Charon's rigid body, so that the
/// two move as one body, and Charon stands on the boat's place for him.
/// </summary>
public sealed partial class CharonBoatService : IService, IInitializable
{
    /// <summary>A new boat has been set, and Charon's body already carries it.</summary>
    public event Action<BoatController>? OnSetBoat;

    private readonly BoatView.Factory _boatFactory;
    private readonly CharonModel _charonModel;
    private readonly CharonView _charonView;
    private readonly CharonBodyView _charonBodyView;
    private readonly BoatStaticRepository _boatStaticRepository;
    private readonly List<Joint2D> _joints = new();
    private BoatController? _boat;

    public CharonBoatService(BoatView.Factory boatFactory, CharonModel charonModel, CharonView charonView, CharonBodyView charonBodyView,
        CharonController charonController, CharonPassengersRepository charonPassengersRepository, TraderService traderService,
        SfxController sfxController, SceneType sceneType, PassengerView.Factory passengerFactory,
        BoatStaticRepository boatStaticRepository, PassengerStaticRepository passengerStaticRepository, IPreferenceStore prefs)
    {
        _boatFactory = boatFactory;
        _charonModel = charonModel;
        _charonView = charonView;
        _charonBodyView = charonBodyView;
        _charonController = charonController;
        _charonPassengersRepository = charonPassengersRepository;
        _traderService = traderService;
        _sfxController = sfxController;
        _sceneType = sceneType;
        _passengerFactory = passengerFactory;
        _boatStaticRepository = boatStaticRepository;
        _passengerStaticRepository = passengerStaticRepository;
        _prefs = prefs;
        _reject = Reject;
        _tryAshore = TryAshore;
    }

    public BoatController? Boat => _boat;

    /// <summary>Sets the saved boat; the passengers aboard are seated in it (voyage) or sent ashore (harbor) after this.</summary>
    public void Initialize()
    {
        if (!_boatStaticRepository.Has(_charonModel.BoatType))
        {
            // A record from elsewhere may name a boat this game does not have: sail the first one rather than none.
            Log.Warning($"The saved boat {_charonModel.BoatType} does not exist; Charon takes the {CharonModel.DefBoat}.");
            _charonModel.SetBoat(CharonModel.DefBoat);
        }
        SetBoat(_charonModel.BoatType);
        MoveBodyCollider();
        if (_sceneType == SceneType.InDungeon) SeatPassengers();
        else if (_sceneType == SceneType.Harbor) DropPassengers();
    }

    /// <summary>Replaces the boat, e.g. after choosing another at the shipyard; the old one dies silently. Passengers aboard are sent away first.</summary>
    public void ResetBoat(BoatType boatType)
    {
        if (_boat is not null) _charonPassengersRepository.GoCopied(_reject);
        SetBoat(boatType);
    }

    private void SetBoat(BoatType boatType)
    {
        // Without a template (logged) Charon keeps the boat he has.
        if (_boatFactory.Create(new BoatView.Settings { BoatType = boatType }) is not { } view) return;
        if (_boat is { IsDead: false } old) old.Die(DeathReason.Silent);

        var charon = _charonView.Transform;
        var boat = view.Transform;
        boat.SetParent(charon, worldPositionStays: true);

        var body = CharonBody;
        var boatBody = view.GetComponent<Rigidbody2D>();
        var hull = view.GetComponent<PolygonCollider2D>();
        if (boatBody is not null)
        {
            body.Mass = boatBody.Mass;
            body.LinearDrag = boatBody.LinearDrag;
            body.AngularDrag = boatBody.AngularDrag;
            body.GravityScale = boatBody.GravityScale;
            body.Constraints = boatBody.Constraints;
        }

        var place = view.CharonPlace.LocalPosition;
        var scale = boat.LocalScale;
        boat.LocalPosition = new Vector3(-place.X * scale.X, -place.Y * scale.Y, -place.Z * scale.Z);
        if (hull is not null) FitHull(hull, boat);
        _boat = view.Controller;

        if (boatBody is not null)
        {
            _joints.Clear();
            view.GameObject.GetComponentsInChildren(_joints, includeInactive: true);
            foreach (var joint in _joints)
                if (joint.ConnectedBody == boatBody) joint.ConnectedBody = body;
            // Off at once, so that the boat never counts as a body of its own, and gone at the end of the frame.
            boatBody.Enabled = false;
            boatBody.Destroy();
        }
        if (hull is not null)
        {
            hull.Enabled = false;
            hull.Destroy();
        }
        OnSetBoat?.Invoke(_boat);
    }

    /// <summary>
    /// The hull's outline, given in the boat's own coordinates, becomes Charon's: scaled and moved
    /// by the boat's placement under him.
    /// </summary>
    private void FitHull(PolygonCollider2D hull, Transform boat)
    {
        var collider = _charonView.GetComponent<PolygonCollider2D>() ?? _charonView.GameObject.AddComponent(new PolygonCollider2D());
        collider.CopyFrom(hull);
        var scale = boat.LocalScale;
        var at = boat.LocalPosition;
        for (var i = 0; i < collider.PathCount; i++)
        {
            var path = collider.GetPath(i);
            for (var j = 0; j < path.Length; j++) path[j] = new Vector2(path[j].X * scale.X + at.X, path[j].Y * scale.Y + at.Y);
            collider.SetPath(i, path);
        }
    }

    /// <summary>The body's box moves onto Charon's root, so that the body's animation never moves what he collides with.</summary>
    private void MoveBodyCollider()
    {
        if (_charonBodyView.GetComponent<BoxCollider2D>() is not { } box) return;
        var scale = _charonBodyView.Transform.LocalScale;
        var root = _charonView.GetComponent<BoxCollider2D>() ?? _charonView.GameObject.AddComponent(new BoxCollider2D());
        root.CopyFrom(box);
        root.Offset = new Vector2(box.Offset.X * scale.X, box.Offset.Y * scale.Y) + new Vector2(_charonBodyView.Transform.LocalPosition.X, _charonBodyView.Transform.LocalPosition.Y);
        root.Size = new Vector2(box.Size.X * scale.X, box.Size.Y * scale.Y);
        box.Enabled = false;
        box.Destroy();
    }

    private Rigidbody2D CharonBody =>
        _charonView.GetComponent<Rigidbody2D>() ?? throw new InvalidOperationException("Charon's template has no rigid body on its root.");
}
