/*
 * Sizes the rectangle from the count of active children on enable, so code that shows or hides a
 * cell afterwards must call Resize again.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.UI;

/// <summary>Sizes a one-row grid's rectangle to exactly the cells that are showing.</summary>
public sealed class RectSizeAdjust : Component
{
    public GridLayoutGroup? grid;

    protected override void OnCreate() => grid = GetComponent<GridLayoutGroup>();

    protected override void OnEnable() => Resize();

    public void Resize()
    {
        var shown = 0;
        for (var i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).gameObject.activeInHierarchy) shown++;

        var g = grid!;
        // Gaps number one fewer than cells: three cells 100 wide, spaced 10, take 320 before the
        // padding.
        var width = g.spacing.X * (shown - 1) + g.cellSize.X * shown + g.padding.left + g.padding.right;
        var height = g.cellSize.Y + g.padding.top;
        GetComponent<RectTransform>()!.sizeDelta = new Vector2(width, height);
    }
}
