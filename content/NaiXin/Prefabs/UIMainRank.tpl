# The leaderboard: the leader on the podium under the crown, with their name; the board of places beside, the
# player's own row pinned at the bottom while it is scrolled out of view; the time left and the rules.
window UIMainRank  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=-40  size=1040x620
    ui CenterIcon  anchor=left  x=190  size=330x560
      image Shine  y=40  size=340x340  sprite=NaiXin:glow  raycastTarget=false
      image Crown  anchor=top  y=-20  size=110x76  sprite=NaiXin:crown  preserveAspect=true  raycastTarget=false
      ui Nurse  y=20  size=260x360
        use Module/Common/Avatar/AvatarNurse Player  anchor=bottom  pivot=0.5,0  y=-6  scale=0.8
      image Podium  anchor=bottom  y=92  size=260x76  sprite=NaiXin:podium  preserveAspect=true  raycastTarget=false
      image Image  anchor=bottom  y=30  size=290x56  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
        text Name  anchor=stretch  margin=40,0,40,10  style=ribbon  fontSize=26  minFontSize=14
    ui RankRoot  anchor=right  x=-340  size=660x620
      ui BGGroup  anchor=stretch
        use Common/Kit/Panel Panel  anchor=stretch
        image Ribbon  anchor=top  y=-2  size=500x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
        text Title  anchor=top  y=6  size=360x70  style=ribbon  text=&key.UI_PatientRank_title
        use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=-14,-14
        use Common/Kit/ButtonSquare HelpBtn  anchor=top-left  pos=40,-22  size=64x70  Icon.active=false
          text Mark  anchor=stretch  margin=0,0,0,8  style=button_sky  fontSize=36  text=?  raycastTarget=false
      ui TimerGroup  anchor=top  y=-108  size=320x40
        image Clock  anchor=left  x=40  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
        text Text  anchor=stretch  margin=64,0,10,0  style=body  alignment=MiddleLeft  wrap=false
      scroll RankScrollView  anchor=stretch  margin=30,140,30,124  horizontal=false  color=#00000000  viewport=Viewport  content=Viewport/Content
        ui Viewport  anchor=stretch
          +RectMask
          ui Content  anchor=top-left  pivot=0,1  size=600x96
      use NaiXin/Prefabs/UIRankItem UIRankItemSelf  anchor=bottom  y=70  size=600x96  active=false
  +Animator  clips=Common/Kit/Popup
