// The analytics messages name the reasons an owned amount changes; everything else uses their one list.
global using BIGameMessage = MyXq3SDK.Network.BI.BIGameMessage;
