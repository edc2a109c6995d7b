namespace Varuv.Client.Framework.Util;

/// <summary>Small operations on int arrays; the changing ones return new arrays.</summary>
public static class ArrayRandomUtil
{
    public static int[] Append(int[] array, int value)
    {
        var result = new int[array.Length + 1];
        Array.Copy(array, result, array.Length);
        result[array.Length] = value;
        return result;
    }

    /// <summary>Without the first element equal to value; the given array itself when there is none.</summary>
    public static int[] RemoveValue(int[] array, int value)
    {
        var index = Array.IndexOf(array, value);
        if (index < 0) return array;
        var result = new int[array.Length - 1];
        Array.Copy(array, 0, result, 0, index);
        Array.Copy(array, index + 1, result, index, array.Length - index - 1);
        return result;
    }

    public static void SetAt(int[] array, int index, int value)
    {
        if (index >= 0 && index < array.Length) array[index] = value;
    }

    public static int IndexOfValue(int[] array, int value) => Array.IndexOf(array, value);

    public static bool EqualsAt(int[] array, int index, int value) => array[index] == value;

    public static void Shuffle(int[] array) => RandomUtil.ShuffleObjects(array);
}
