# The six offers in a row: each can be taken once the one before it is; taking the front one slides the row on and
# a new offer comes in at the back. The window reads its parts by position from its widget holder: the six cells,
# the countdown and the close button.
window UIMainNew  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=-24  size=1296x600
    use Common/Kit/Panel Panel  anchor=stretch
    image Ribbon  anchor=top  y=-2  size=520x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=6  size=380x70  style=ribbon  text=&key.UI_wuJinLieChe_title
    use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
    text Desc  anchor=top  y=-108  size=900x40  style=body_small  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_wuJinLieChe_desc_six
    ui TimeGroup  anchor=top  y=-150  size=300x40
      image Clock  anchor=left  x=40  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
      text Time  anchor=stretch  margin=64,0,10,0  style=body  alignment=MiddleLeft  wrap=false
    ui Row  anchor=bottom  y=200  size=1260x300
      use WuJinLieChe/Prefabs/TrainCell Cell1  pos=-525,0
      use WuJinLieChe/Prefabs/TrainCell Cell2  pos=-315,0
      use WuJinLieChe/Prefabs/TrainCell Cell3  pos=-105,0
      use WuJinLieChe/Prefabs/TrainCell Cell4  pos=105,0
      use WuJinLieChe/Prefabs/TrainCell Cell5  pos=315,0
      use WuJinLieChe/Prefabs/TrainCell Cell6  pos=525,0
  +Animator  clips=Common/Kit/Popup
  +UIWidgets  texts=Root/TimeGroup/Time  buttons=Root/CloseButton  sceneObjects=Root/Row/Cell1,Root/Row/Cell2,Root/Row/Cell3,Root/Row/Cell4,Root/Row/Cell5,Root/Row/Cell6
