/*
 * Carries position, rotation and scale together as one immutable value.
 */
using System.Numerics;

namespace Quorvel.Engine.Scene;

internal readonly record struct WorldPose(Vector3 Position, Quaternion Rotation, Vector3 Scale);
