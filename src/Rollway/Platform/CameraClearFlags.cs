/*
 * Lists a camera's clearing choices; Skybox is zero, hence the default.
 */
namespace Rollway.Platform;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }
