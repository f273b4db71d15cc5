# The avatar-set authoring panel: parts and their skins on the left, the character in the middle, its stored sets
# on the right, the id and the actions below. The item templates (PrefabItem, SkinTypeItem, SkinItem, RoleItem)
# are copied for each entry; the boxes at the end open over everything.
window RoleMakerPanel  anchor=stretch
  image BG  anchor=stretch  sprite=Kit:white  color=#bfe9f3
  text Title  anchor=top  y=-34  size=560x56  style=title  fontSize=38  text=&key.UI_rolemaker_title
  use Common/Kit/ButtonOrange BtCreate  anchor=top-left  pos=118,-38  size=200x68  Label.text=&key.UI_rolemaker_create
  text Role  anchor=top-left  pos=380,-38  size=200x56  style=body_light  alignment=MiddleLeft  fontSize=30
  use Common/Kit/Panel Parts  anchor=top-left  pos=114,-396  size=208x596
    text Head  anchor=top  y=-40  size=180x40  style=body  fontSize=26  text=&key.UI_rolemaker_parts
    vlayout List  anchor=stretch  margin=22,74,22,40  spacing=8  childAlignment=UpperCenter
      use Common/Kit/ButtonSky SkinTypeItem  size=168x58  Label.fontSize=26
        +LayoutElement  preferredWidth=168  preferredHeight=58
        image Check  anchor=right  x=-8  size=30x30  sprite=Kit:check  preserveAspect=true  raycastTarget=false
  use Common/Kit/Panel Skins  anchor=top-left  pos=424,-396  size=404x596
    text Head  anchor=top  y=-40  size=350x40  style=body  fontSize=26
    scroll Scroll  anchor=stretch  margin=24,74,24,40  horizontal=false  color=#00000000
      ui Viewport  anchor=stretch
        grid List  anchor=stretch-top  pivot=0.5,1  size=0x10  cellSize=84x112  spacing=6,8  childAlignment=UpperCenter  constraint=FixedColumnCount  constraintCount=4
          +ContentSizeFitter  verticalFit=PreferredSize
          button SkinItem  size=84x112  sprite=Kit:cell  type=Sliced
            mask View  anchor=stretch  margin=6,6,6,10  sprite=Kit:white  showMaskGraphic=false
              ui Rig  anchor=bottom  y=4  size=10x10
                +UIRig  dataPath=Restaurant/Maps/MapCommon/Rig/Person  scale=0.55  autoUpdate=false  raycastTarget=false
            image Using  anchor=top-right  pos=-10,-10  size=28x28  sprite=Kit:check  preserveAspect=true  raycastTarget=false
            text Label  anchor=bottom  y=16  size=80x24  style=number_small  alignment=MiddleCenter  fontSize=18  shrinkToFit=true  minFontSize=11
  image Card  anchor=top-left  pos=778,-316  size=280x436  sprite=Kit:card  type=Sliced
    mask RoleImg  anchor=stretch  margin=12,12,12,16  sprite=Kit:white  showMaskGraphic=false
      ui Rig  anchor=bottom  y=30  size=10x10
        +UIRig  dataPath=Restaurant/Maps/MapCommon/Rig/Person  scale=1.9  raycastTarget=false
  ui Animation  anchor=top-left  pos=778,-574  size=280x60
    use Common/Kit/ButtonSky Prev  anchor=left  x=30  size=60x56  Label.text=<
    text Value  anchor=center  size=150x48  style=body_light  fontSize=24
    use Common/Kit/ButtonSky Next  anchor=right  x=-30  size=60x56  Label.text=>
    text Head  anchor=top  y=14  size=280x34  style=body  fontSize=20  text=&key.UI_rolemaker_animation
  ui Face  anchor=top-left  pos=778,-654  size=280x60
    use Common/Kit/ButtonSky Prev  anchor=left  x=30  size=60x56  Label.text=<
    text Value  anchor=center  size=150x48  style=body_light  fontSize=24
    use Common/Kit/ButtonSky Next  anchor=right  x=-30  size=60x56  Label.text=>
    text Head  anchor=top  y=14  size=280x34  style=body  fontSize=20  text=&key.UI_rolemaker_face
  use Common/Kit/Panel Sets  anchor=top-left  pos=1142,-396  size=420x596
    text Head  anchor=top  y=-40  size=380x40  style=body  fontSize=26  text=&key.UI_rolemaker_sets
    input InputScreen  anchor=top-left  pos=96,-98  size=130x48  sprite=Kit:cell  type=Sliced
      text Text  anchor=stretch  margin=10,4,10,8  style=body  fontSize=22
      text Placeholder  anchor=stretch  margin=10,4,10,8  style=body_small  fontSize=18  text=&key.UI_rolemaker_screen_hint
      image Caret  anchor=left  size=3x26  sprite=Kit:white  color=#6b5a4e
    use Common/Kit/ButtonSky BtScreen  anchor=top-right  pos=-104,-98  size=160x52  Label.text=&key.UI_rolemaker_screen  Label.fontSize=22
    scroll Scroll  anchor=stretch  margin=22,132,22,40  horizontal=false  color=#00000000
      ui Viewport  anchor=stretch
        grid Content  anchor=stretch-top  pivot=0.5,1  size=0x10  cellSize=86x134  spacing=6,8  childAlignment=UpperCenter  constraint=FixedColumnCount  constraintCount=4
          +ContentSizeFitter  verticalFit=PreferredSize
          button RoleItem  size=86x134  sprite=Kit:cell  type=Sliced
            mask View  anchor=stretch  margin=6,6,6,34  sprite=Kit:white  showMaskGraphic=false
              ui Rig  anchor=bottom  y=2  size=10x10
                +UIRig  dataPath=Restaurant/Maps/MapCommon/Rig/Person  scale=0.74  autoUpdate=false  raycastTarget=false
            text Label  anchor=bottom  x=-14  y=16  size=56x26  style=number_small  alignment=MiddleCenter  fontSize=20
            button Id  anchor=bottom-right  pos=-19,18  size=30x30  sprite=Kit:btn_lilac  type=Sliced
              image Icon  anchor=stretch  margin=6,5,6,8  sprite=Kit:gear  preserveAspect=true  raycastTarget=false
  ui Bar  anchor=bottom  y=44  size=1320x76
    text IdHead  anchor=left  x=60  size=110x40  style=body_light  fontSize=26  alignment=MiddleRight  text=&key.UI_rolemaker_id
    input InputId  anchor=left  x=210  size=160x60  sprite=Kit:cell  type=Sliced
      text Text  anchor=stretch  margin=12,6,12,10  style=body  fontSize=26
      text Placeholder  anchor=stretch  margin=12,6,12,10  style=body_small  fontSize=20  text=&key.UI_rolemaker_id_hint
      image Caret  anchor=left  size=3x30  sprite=Kit:white  color=#6b5a4e
    use Common/Kit/ButtonGreen BtSave  anchor=left  x=420  size=190x70  Label.text=&key.UI_rolemaker_save
    use Common/Kit/ButtonRose BtDelete  anchor=left  x=626  size=190x70  Label.text=&key.UI_rolemaker_delete
    use Common/Kit/ButtonSky BtPhoto  anchor=left  x=832  size=190x70  Label.text=&key.UI_rolemaker_photo
    use Common/Kit/ButtonLilac BtRandom  anchor=left  x=1038  size=190x70  Label.text=&key.UI_rolemaker_random
  ui RoleSelect  anchor=stretch  active=false
    image Dim  anchor=stretch  sprite=Kit:white  color=#3b3a5a99
    use Common/Kit/Panel Panel  size=760x600
      text Head  anchor=top  y=-52  size=660x50  style=body  text=&key.UI_rolemaker_choose
      use Common/Kit/CloseButton BtClose  anchor=top-right  pos=-10,-10
      scroll Scroll  anchor=stretch  margin=30,100,30,40  horizontal=false  color=#00000000
        ui Viewport  anchor=stretch
          grid Content  anchor=stretch-top  pivot=0.5,1  size=0x10  cellSize=160x60  spacing=12,12  childAlignment=UpperCenter  constraint=FixedColumnCount  constraintCount=4
            +ContentSizeFitter  verticalFit=PreferredSize
            use Common/Kit/ButtonSky PrefabItem  size=160x60  Label.fontSize=22  Label.shrinkToFit=true  Label.minFontSize=14
  ui SecondConfirm  anchor=stretch  active=false
    image Dim  anchor=stretch  sprite=Kit:white  color=#3b3a5a99
    use Common/Kit/Panel Panel  size=560x340
      text Text  anchor=stretch  margin=50,50,50,150  style=body
      use Common/Kit/ButtonGrey BtCancel  anchor=bottom  pos=-120,84  size=200x76  Label.text=&key.UI_button_cancel
      use Common/Kit/ButtonGreen BtOk  anchor=bottom  pos=120,84  size=200x76  Label.text=&key.UI_button_ok
  ui IDChange  anchor=stretch  active=false
    image Dim  anchor=stretch  sprite=Kit:white  color=#3b3a5a99
    use Common/Kit/Panel Panel  size=560x360
      text Head  anchor=top  y=-56  size=460x50  style=body  text=&key.UI_rolemaker_rename
      input InputChange  anchor=center  y=20  size=240x64  sprite=Kit:cell  type=Sliced
        text Text  anchor=stretch  margin=12,6,12,10  style=body  fontSize=26
        text Placeholder  anchor=stretch  margin=12,6,12,10  style=body_small  fontSize=20  text=&key.UI_rolemaker_id_hint
        image Caret  anchor=left  size=3x30  sprite=Kit:white  color=#6b5a4e
      use Common/Kit/ButtonGrey BtCancel  anchor=bottom  pos=-120,84  size=200x76  Label.text=&key.UI_button_cancel
      use Common/Kit/ButtonGreen BtOk  anchor=bottom  pos=120,84  size=200x76  Label.text=&key.UI_button_ok
  use Common/Kit/Tip TipsItem  anchor=bottom  y=170  size=520x90  active=false
