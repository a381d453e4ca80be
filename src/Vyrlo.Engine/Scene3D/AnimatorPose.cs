using System.Numerics;

namespace Vyrlo.Engine.Scene3D;

/// <summary>
/// A pose of an <see cref="Animator"/>'s bones relative to their rest pose: per bone a turn
/// (applied after the rest rotation) and an offset (added to the rest position). A fresh pose is
/// the rest pose itself.
/// </summary>
public sealed class AnimatorPose
{
    private Quaternion[] _rotations;
    private Vector3[] _offsets;

    internal AnimatorPose(int bones)
    {
        _rotations = new Quaternion[bones];
        _offsets = new Vector3[bones];
        Reset();
    }

    /// <summary>Number of bones the pose covers.</summary>
    public int Count => _rotations.Length;

    /// <summary>Turn of a bone from its rest rotation.</summary>
    public Quaternion GetRotation(int bone) => _rotations[bone];

    /// <summary>Offset of a bone from its rest position.</summary>
    public Vector3 GetOffset(int bone) => _offsets[bone];

    /// <summary>Turns a bone from its rest rotation (bones out of range are ignored).</summary>
    public void SetRotation(int bone, Quaternion rotation)
    {
        if ((uint)bone < (uint)_rotations.Length) _rotations[bone] = rotation;
    }

    /// <summary>Turns a bone by Euler angles in degrees (about X, then Y, then Z).</summary>
    public void SetRotation(int bone, float xDegrees, float yDegrees = 0f, float zDegrees = 0f)
    {
        const float r = MathF.PI / 180f;
        SetRotation(bone, Quaternion.CreateFromYawPitchRoll(yDegrees * r, xDegrees * r, zDegrees * r));
    }

    /// <summary>Moves a bone from its rest position (bones out of range are ignored).</summary>
    public void SetOffset(int bone, Vector3 offset)
    {
        if ((uint)bone < (uint)_offsets.Length) _offsets[bone] = offset;
    }

    /// <summary>Back to the rest pose.</summary>
    public void Reset()
    {
        Array.Fill(_rotations, Quaternion.Identity);
        Array.Clear(_offsets);
    }

    internal void Resize(int bones)
    {
        if (bones == _rotations.Length) return;
        int old = _rotations.Length;
        Array.Resize(ref _rotations, bones);
        Array.Resize(ref _offsets, bones);
        for (int i = old; i < bones; i++) _rotations[i] = Quaternion.Identity;
    }

    /// <summary>This pose = a blended towards b by <paramref name="t"/> (0 is a, 1 is b).</summary>
    internal void Blend(AnimatorPose a, AnimatorPose b, float t)
    {
        for (int i = 0; i < _rotations.Length; i++)
        {
            _rotations[i] = Quaternion.Slerp(a._rotations[i], b._rotations[i], t);
            _offsets[i] = Vector3.Lerp(a._offsets[i], b._offsets[i], t);
        }
    }
}
