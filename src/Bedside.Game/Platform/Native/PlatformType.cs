/*
 * Numbers the platforms; `DeviceHelper` reports `Google`, whose name enters the user agent.
 */
namespace MyXq3SDK.Network.API;

public enum PlatformType
{
    Ios = 0,
    FB = 1,
    Amazon = 2,
    Google = 3,
    Wp8 = 4,
    Editor = 5,
    WebGL = 6,
}
