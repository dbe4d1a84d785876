using System.Numerics;
using Engine;
using CakeSiege.Game;

namespace CakeSiege.Economy;

/// <summary>A display-only list of every cake record, the empty level included.</summary>
public sealed class ShopCake : Component
{
    /// <summary>Template name of one row.</summary>
    public string cell = "";
    public CakeData cakes = null!;
    public Transform content = null!;
    public float rowSpacing = 210f;

    protected override void Start()
    {
        var levels = cakes.cakeInfos.Count;
        for (var level = 0; level < levels; level++)
        {
            var row = Runtime.Resources.Instantiate(Scene, cell, Vector3.Zero);
            row.SetParent(content.GameObject, keepWorldPosition: false);
            row.Transform.LocalPosition = new Vector3(0f, -level * rowSpacing, 0f);
            row.SetActive(true);
        }
    }
}
