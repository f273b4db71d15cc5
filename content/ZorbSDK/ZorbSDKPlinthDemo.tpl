# The maker SDK's test scene: a button for each call on the left, the last answer, the user and the lobby on the
# right. The lower-left button swaps the call buttons for the lobby's. Everything it shows is the stand-in SDK's.
window ZorbSDKPlinthDemo  anchor=stretch
  image BG  anchor=stretch  sprite=Kit:white  color=#8fd3f0
  text Title  anchor=top  y=-44  size=1000x72  style=title  fontSize=44  text=&key.UI_sdktest_title
  text Note  anchor=top  y=-92  size=1000x32  style=body_light  fontSize=20  text=&key.UI_sdktest_note
  ui normalSDKPanel  anchor=left  pivot=0,0.5  x=40  y=-30  size=800x500
    grid Buttons  anchor=stretch  cellSize=190x72  spacing=12,14  childAlignment=UpperLeft  constraint=FixedColumnCount  constraintCount=4
      use Common/Kit/ButtonSky login  Label.text=&key.UI_sdktest_login  Label.fontSize=24
      use Common/Kit/ButtonSky logout  Label.text=&key.UI_sdktest_logout  Label.fontSize=24
      use Common/Kit/ButtonSky pay  Label.text=&key.UI_sdktest_pay  Label.fontSize=24
      use Common/Kit/ButtonSky querySkus  Label.text=&key.UI_sdktest_skus  Label.fontSize=24
      use Common/Kit/ButtonSky setGameUserInfo  Label.text=&key.UI_sdktest_role  Label.fontSize=24
      use Common/Kit/ButtonSky share  Label.text=&key.UI_sdktest_share  Label.fontSize=24
      use Common/Kit/ButtonSky track  Label.text=&key.UI_sdktest_track  Label.fontSize=24
      use Common/Kit/ButtonSky playAd  Label.text=&key.UI_sdktest_ad  Label.fontSize=24
      use Common/Kit/ButtonSky query  Label.text=&key.UI_sdktest_query  Label.fontSize=24
      use Common/Kit/ButtonSky insertPhoto  Label.text=&key.UI_sdktest_photo  Label.fontSize=24
      use Common/Kit/ButtonSky tool  Label.text=&key.UI_sdktest_tool  Label.fontSize=24
      use Common/Kit/ButtonSky showFAQView  Label.text=&key.UI_sdktest_faq  Label.fontSize=24
      use Common/Kit/ButtonLilac trackPage  Label.text=&key.UI_sdktest_track_page  Label.fontSize=24
      use Common/Kit/ButtonGrey exit  Label.text=&key.UI_sdktest_exit  Label.fontSize=24
  ui gameInvitePanel  anchor=left  pivot=0,0.5  x=40  y=-30  size=800x500  active=false
    text Hint  anchor=top  y=-10  size=780x60  style=body_light  fontSize=24  text=&key.UI_sdktest_lobby_hint
    grid Buttons  anchor=stretch  margin=0,80,0,0  cellSize=190x72  spacing=12,14  childAlignment=UpperLeft  constraint=FixedColumnCount  constraintCount=4
      use Common/Kit/ButtonSky leaveLobby  Label.text=&key.UI_sdktest_leave  Label.fontSize=24
  use Common/Kit/ButtonOrange panelSwitch  anchor=bottom-left  pos=160,60  size=240x72  Label.text=&key.UI_sdktest_switch  Label.fontSize=24
  image Info  anchor=right  pivot=1,0.5  x=-36  y=-40  size=460x600  sprite=Kit:panel  type=Sliced
    text CallbackTitle  anchor=top  y=-50  size=400x34  style=body  fontSize=24  text=&key.UI_sdktest_answer
    text callbackText  anchor=top  pivot=0.5,1  y=-74  size=400x150  style=body_small  fontSize=18  alignment=UpperLeft  shrinkToFit=true  minFontSize=12  text=&key.UI_sdktest_no_answer
    text UserTitle  anchor=top  y=-230  size=400x34  style=body  fontSize=24  text=&key.UI_sdktest_user
    text userIdText  anchor=top  y=-266  size=400x34  style=body_small  fontSize=20  shrinkToFit=true  minFontSize=12
    use Common/Kit/ButtonLilac switchFriendListAndRoom  anchor=top  y=-330  size=260x64  Label.text=&key.UI_sdktest_show_friends  Label.fontSize=22
    ui roomPanel  anchor=stretch  margin=30,380,30,40
      text RoomLabel  anchor=top  y=-16  size=400x32  style=body  fontSize=22
      text Me  anchor=top-left  pos=100,-60  size=180x28  style=body_small  fontSize=18  text=&key.UI_sdktest_me
      text MeHost  anchor=top-right  pos=-100,-60  size=180x28  style=body_small  fontSize=18  text=&key.UI_sdktest_host
      text Other  anchor=top-left  pos=100,-92  size=180x28  style=body_small  fontSize=18  text=&key.UI_sdktest_other
      text OtherHost  anchor=top-right  pos=-100,-92  size=180x28  style=body_small  fontSize=18  text=&key.UI_sdktest_host
      text Three  anchor=top-left  pos=100,-124  size=180x28  style=body_small  fontSize=18  text=&key.UI_sdktest_third
      text ThreeHost  anchor=top-right  pos=-100,-124  size=180x28  style=body_small  fontSize=18  text=&key.UI_sdktest_host
    ui friendListView  anchor=stretch  margin=30,380,30,40  active=false
      text Text  anchor=stretch  style=body_small  fontSize=18  shrinkToFit=true  minFontSize=12
