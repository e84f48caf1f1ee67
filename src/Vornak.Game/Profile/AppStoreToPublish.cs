namespace Vornak.Game.Profile;

/// <summary>The application store a build is published to. The numbers are fixed: builds and data use them.</summary>
public enum AppStoreToPublish
{
    GooglePlay = 0,
    Amazon = 1,
    Samsung = 2,
    Huawei = 3,
    Xiaomi = 4,
    Oppo = 5,
    Uptodown = 6,
}
