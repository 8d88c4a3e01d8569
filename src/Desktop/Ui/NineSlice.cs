namespace CribSheet.Desktop.Ui;

/// <summary>
/// The cuts of a nine-slice: four source columns and rows in texture pixels (row 0 at the top) and four destination
/// ones in draw pixels. Borders come as (left, bottom, right, top), the way sprites keep them.
/// </summary>
internal static class NineSlice
{
    public static void Cuts(
        float textureWidth,
        float textureHeight,
        System.Numerics.Vector4 sourceBorder,
        float x,
        float y,
        float width,
        float height,
        System.Numerics.Vector4 destinationBorder,
        Span<float> sourceX,
        Span<float> sourceY,
        Span<float> destinationX,
        Span<float> destinationY)
    {
        sourceX[0] = 0f;
        sourceX[1] = sourceBorder.X;
        sourceX[2] = textureWidth - sourceBorder.Z;
        sourceX[3] = textureWidth;

        // Texture rows run down: the top border is the first row of pieces.
        sourceY[0] = 0f;
        sourceY[1] = sourceBorder.W;
        sourceY[2] = textureHeight - sourceBorder.Y;
        sourceY[3] = textureHeight;

        destinationX[0] = x;
        destinationX[1] = x + destinationBorder.X;
        destinationX[2] = x + width - destinationBorder.Z;
        destinationX[3] = x + width;
        destinationY[0] = y;
        destinationY[1] = y + destinationBorder.W;
        destinationY[2] = y + height - destinationBorder.Y;
        destinationY[3] = y + height;
    }
}
