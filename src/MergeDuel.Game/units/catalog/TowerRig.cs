using MergeDuel.Engine;

namespace MergeDuel.Game.Units;

/// <summary>The parts of a tower template that a unit kind arms: the root, the weapon and its muzzle, the bullet.</summary>
public sealed class TowerRig
{
    public TowerRig(GameObject root, Transform weapon, Transform firePoint, Bullet? bullet)
    {
        Root = root;
        Weapon = weapon;
        FirePoint = firePoint;
        Bullet = bullet;
    }

    public GameObject Root { get; }

    public Transform Weapon { get; }

    public Transform FirePoint { get; }

    public Bullet? Bullet { get; }

    /// <summary>Adds a shooter of the given kind to the root, aimed through the weapon and firing the bullet.</summary>
    public TShooter AddShooter<TShooter>()
        where TShooter : ShootManagerBase, new()
    {
        var shooter = Root.AddComponent<TShooter>();
        shooter.projectilePrefab = Bullet!;
        shooter.firePoint = FirePoint;
        shooter.meshTransform = Weapon;
        return shooter;
    }
}
