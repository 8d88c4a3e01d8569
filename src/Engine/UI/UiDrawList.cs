/*
 * Flattens a canvas's object tree into a list of draw items that are already placed, tinted and,
 * for straight fills, cut. Collect starts at the root layout, Visit walks depth-first while
 * passing layout and alpha down, and Emit turns one graphic into at most one item. List order is
 * paint order: a parent comes before its children, and earlier siblings before later ones. Nothing
 * is kept between calls; the caller owns the list.
 */
using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.UI;

/// <summary>
/// What the window reads to draw the UI. Per frame: <see cref="GetCanvases"/>, then for each canvas
/// <see cref="Canvas.CollectDrawItems"/> into a list it keeps. Neither allocates once the lists have grown.
/// </summary>
public static class UiDrawList
{
    /// <summary>
    /// Fills the list (cleared first) with the enabled root canvases in draw order: world canvases first (they
    /// are drawn into the 3D scene), then screen canvases from the lowest sorting order to the highest.
    /// </summary>
    public static void GetCanvases(List<Canvas> result) => UiSystem.GetOrderedCanvases(result);

    internal static void Collect(Canvas canvas, List<UiDrawItem> items)
    {
        items.Clear();
        if (!canvas.IsActiveAndEnabled || !canvas.GameObject.ActiveInHierarchy)
        {
            return;
        }

        Visit(canvas, canvas.Transform, canvas.RootLayout, 1f, items);
    }

    private static void Visit(Canvas canvas, Transform t, in UiLayout layout, float alpha, List<UiDrawItem> items)
    {
        var go = t.GameObject;
        // Testing the object's own flag is enough: Collect has checked the root's whole hierarchy,
        // and a child is reached only through an active parent.
        if (!go.ActiveSelf || !go.IsAlive)
        {
            return;
        }

        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.IsActiveAndEnabled)
        {
            alpha *= group.Alpha;
        }

        // Alpha only multiplies on the way down (two groups of 0.5 give 0.25), so once it reaches
        // zero nothing below could show and the whole subtree is skipped.
        if (alpha <= 0f)
        {
            return;
        }

        var graphic = go.GetComponent<Graphic>();
        if (graphic is not null && graphic.IsActiveAndEnabled)
        {
            Emit(canvas, graphic, layout, alpha, items);
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            Visit(canvas, child, layout.Child(child.GameObject.GetComponent<RectTransform>()), alpha, items);
        }
    }

    private static void Emit(Canvas canvas, Graphic graphic, in UiLayout layout, float alpha, List<UiDrawItem> items)
    {
        if (layout.Scale.X == 0f || layout.Scale.Y == 0f)
        {
            return; // scaled away, as a popup before its opening pop
        }

        var c = graphic.Color * graphic.StateTint;
        c = c with { A = c.A * alpha };
        if (c.A <= 0f)
        {
            return;
        }

        var rect = layout.CanvasRect;
        // The absolute value keeps an element mirrored by a negative scale from getting a negative
        // font size or border.
        var scale = canvas.ScaleFactor * MathF.Abs(layout.Scale.Y);
        if (graphic is Text text)
        {
            if (text.Content.Length == 0)
            {
                return;
            }

            items.Add(new UiDrawItem
            {
                Kind = UiDrawItemKind.Text,
                Graphic = graphic,
                Rect = canvas.CanvasToTarget(rect),
                Color = c,
                Scale = scale,
                Text = text.Content,
                FontSize = text.FontSize * scale,
                Alignment = text.Alignment,
                Bold = text.Bold,
                WordWrap = text.WordWrap,
                LineSpacing = text.LineSpacing,
            });
            return;
        }

        if (graphic is not Image image)
        {
            return;
        }

        var sprite = image.Sprite;
        var type = image.Type;
        // Done before the aspect test, so a sliced image that falls back to simple also honours
        // PreserveAspect.
        if (type == ImageType.Sliced && (sprite is null || !sprite.IsSliced))
        {
            type = ImageType.Simple;
        }

        var uv = new UiRect(0f, 0f, 1f, 1f);
        // Fitting comes before the fill is cut, so the fill amount is a share of the fitted
        // sprite, not of the whole rect. The size checks also keep FitAspect from dividing by
        // zero.
        if (image.PreserveAspect && sprite is not null && type != ImageType.Sliced && rect.Width > 0f && rect.Height > 0f)
        {
            rect = FitAspect(rect, sprite.Width / sprite.Height, image.GameObject.GetComponent<RectTransform>()?.Pivot ?? new Vector2(0.5f, 0.5f));
        }

        if (type == ImageType.Filled)
        {
            var a = image.FillAmount;
            if (a <= 0f)
            {
                return;
            }

            // Rect and texture are cut by the same share, so the sprite is revealed rather than
            // squeezed. Filling 0.25 from the right of a rect 200 wide at X 10 gives X 160, width
            // 50 and texture X from 0.75 to 1. Radial fills match neither branch and keep both
            // whole.
            if (image.FillMethod == FillMethod.Horizontal)
            {
                var fromRight = image.FillOrigin == 1;
                rect = new UiRect(fromRight ? rect.X + (rect.Width * (1f - a)) : rect.X, rect.Y, rect.Width * a, rect.Height);
                uv = new UiRect(fromRight ? 1f - a : 0f, 0f, a, 1f);
            }
            else if (image.FillMethod == FillMethod.Vertical)
            {
                // Canvas Y runs up, texture rows run down.
                var fromTop = image.FillOrigin == 1;
                rect = new UiRect(rect.X, fromTop ? rect.Y + (rect.Height * (1f - a)) : rect.Y, rect.Width, rect.Height * a);
                uv = new UiRect(0f, fromTop ? 0f : 1f - a, 1f, a);
            }
        }

        var target = canvas.CanvasToTarget(rect);
        var border = Vector4.Zero;
        if (type == ImageType.Sliced && sprite is not null)
        {
            // The border is scaled first because the target rect is already in draw-surface units.
            border = FitBorder(sprite.Border * scale, target);
        }

        items.Add(new UiDrawItem
        {
            Kind = UiDrawItemKind.Image,
            Graphic = graphic,
            Rect = target,
            Color = c,
            Scale = scale,
            Sprite = sprite,
            ImageType = type,
            Uv = uv,
            Border = border,
            FillMethod = image.FillMethod,
            FillOrigin = image.FillOrigin,
            FillClockwise = image.FillClockwise,
            FillAmount = type == ImageType.Filled ? image.FillAmount : 1f,
        });
    }

    private static UiRect FitAspect(UiRect r, float aspect, Vector2 pivot)
    {
        // The negated comparison turns NaN away along with zero and negative ratios.
        if (!(aspect > 0f) || !float.IsFinite(aspect))
        {
            return r;
        }

        // The rect is too wide, so the height stays and the pivot shares out the spare width. A
        // 200 by 100 rect with aspect 1 becomes 100 wide, moved right by 50 for a pivot of 0.5.
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new UiRect(r.X + ((r.Width - w) * pivot.X), r.Y, w, r.Height);
        }

        var h = r.Width / aspect;
        return new UiRect(r.X, r.Y + ((r.Height - h) * pivot.Y), r.Width, h);
    }

    /// <summary>Shrinks a (left, bottom, right, top) border so opposite sides never overlap.</summary>
    private static Vector4 FitBorder(Vector4 b, UiRect r)
    {
        var horizontal = b.X + b.Z;
        // Both sides shrink by one factor, which keeps their proportion: borders of 30 and 10 on a
        // width of 20 become 15 and 5.
        if (horizontal > r.Width && horizontal > 0f)
        {
            var f = r.Width / horizontal;
            b.X *= f;
            b.Z *= f;
        }

        var vertical = b.Y + b.W;
        if (vertical > r.Height && vertical > 0f)
        {
            var f = r.Height / vertical;
            b.Y *= f;
            b.W *= f;
        }

        return b;
    }
}
