# The window of one outfit pack, shared by the packs: the nurse in the outfit on her stand at the left, the pack's
# name on the ribbon, its description, the head it brings (portrait and frame), its other items in two rows and the
# price on the green buy button. Each pack's own template sets its colours and stand.
window FashionPackBase  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=820x600
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      text des  anchor=top  pos=130,-110  size=470x70  style=body  fontSize=24  wrap=true  shrinkToFit=true  minFontSize=16  raycastTarget=false
      use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=-14,-14
    ui TitleBg  anchor=top  y=-2  size=520x104
      image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=stretch  margin=60,8,60,34  style=ribbon  fontSize=36  shrinkToFit=true  minFontSize=20
    ui Nurse  anchor=left  pos=190,-20  size=280x440
      image Stand  y=10  size=260x300  sprite=FashionPack:stand  raycastTarget=false
      use Module/Common/Avatar/AvatarNurse Player  anchor=bottom  pivot=0.5,0  y=-10  scale=0.95
    hlayout Group1  anchor=top  pos=130,-250  size=500x130  spacing=16  childAlignment=MiddleCenter
      ui shizhuang  size=120x120  active=false
        +LayoutElement  preferredWidth=120  preferredHeight=120
        use Prefabs/UI/Profile/PlayerHead HeadItem  size=110x110
      image TipItem  size=150x120  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=150  preferredHeight=120
        image Icon  y=14  size=70x70  preserveAspect=true  raycastTarget=false
        text Count  anchor=bottom  y=22  size=140x34  style=number_card  fontSize=28  shrinkToFit=true  minFontSize=16  raycastTarget=false
    hlayout Group2  anchor=top  pos=130,-380  size=500x110  spacing=12  childAlignment=MiddleCenter
      image TipItem  size=110x100  sprite=Kit:cell  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=110  preferredHeight=100
        image Icon  y=8  size=60x60  preserveAspect=true  raycastTarget=false
        text Count  anchor=bottom-right  pivot=1,0  pos=-8,8  size=96x30  style=number_small  raycastTarget=false
    use Common/Kit/ButtonGreen BuyButton  anchor=bottom  pos=130,60  size=280x88  Label.active=false
      text Price  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
  +Animator  clips=Common/Kit/Popup
